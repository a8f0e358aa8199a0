namespace Gatebreaker.Engine.Advertising;

/// <summary>The two kinds of full-screen ad: one shown between scenes, one watched for a reward.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
}
