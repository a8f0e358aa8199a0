/*
 * Shows one simulated ad as a full-screen card built from UI objects, and reports what the player
 * does with it to the network that opened it. Open constructs the card, builds its object tree and
 * runs one zero-length Advance, so the countdown text is filled in before the card is returned.
 * After that, each Advance adds real seconds to the elapsed time, which drives the label, the
 * progress bar and the one-time finish that grants the reward or reveals the close button. Closing
 * only notifies the network; the objects stay until Remove destroys the root.
 */
using System.Globalization;
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Advertising;

/// <summary>
/// The local network's full-screen ad: the creative in a frame, "Advertisement" in the corner, a
/// countdown and a close button. An interstitial can be closed once its countdown has run; a
/// rewarded card can be closed at any time, and grants its reward only when its countdown ends.
/// Counts real time: the game beneath is held still.
/// </summary>
public sealed class AdCard
{
    public const int SortOrder = 1000;
    public const string CornerLabel = "Advertisement";

    private static readonly ColorRgba Backdrop = new(0.02f, 0.025f, 0.035f, 1);
    private static readonly ColorRgba Frame = new(0.09f, 0.11f, 0.14f, 1);
    private static readonly ColorRgba Amber = new(1, 0.75f, 0.25f, 1);
    private static readonly ColorRgba Quiet = new(0.7f, 0.72f, 0.76f, 1);
    private static readonly ColorRgba ButtonColour = new(0.2f, 0.22f, 0.26f, 0.95f);

    private readonly SimulatedAdNetwork _network;
    private readonly SceneObject _root;
    /// <summary>
    /// One ready-made text per whole second, indexed by the seconds left, so Advance formats no
    /// string while the countdown runs.
    /// </summary>
    private readonly string[] _countdownLabels;
    private readonly float _seconds;
    /// <summary>
    /// This and the next three fields are null until Build assigns them, so Build must run before
    /// the first Advance.
    /// </summary>
    private Text _countdown = null!;
    private Text _status = null!;
    private Image _progress = null!;
    private SceneObject _closeButton = null!;
    private float _elapsed;
    /// <summary>
    /// Starts at -1, a value SecondsLeft cannot give, so the first Advance writes a label.
    /// </summary>
    private int _shownLeft = -1;
    private bool _rewardEarned;

    private AdCard(SimulatedAdNetwork network, Scene scene, SimulatedAd ad, float seconds)
    {
        _network = network;
        Ad = ad;
        _seconds = seconds;
        _root = scene.CreateObject("Advertisement card");
        _root.KeepAcrossLoads();
        string format = ad.Format == AdFormat.Rewarded ? "Reward in {0}" : "You can close this ad in {0}";
        // One more than the rounded-up seconds, because zero needs a label too: 5 seconds gives 6
        // labels, 0 to 5, and 2.5 seconds gives 4.
        _countdownLabels = new string[(int)MathF.Ceiling(seconds) + 1];
        for (int i = 0; i < _countdownLabels.Length; i++)
            _countdownLabels[i] = string.Format(CultureInfo.InvariantCulture, format, i);
    }

    public SimulatedAd Ad { get; }

    public bool IsRewarded => Ad.Format == AdFormat.Rewarded;

    /// <summary>The player may close the card now.</summary>
    public bool CanClose => IsRewarded || _elapsed >= _seconds;

    /// <summary>Whole seconds left on the countdown, as shown.</summary>
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(_seconds - _elapsed));

    public string Headline { get; private set; } = "";

    public string Message { get; private set; } = "";

    /// <summary>What the countdown line says now.</summary>
    public string Countdown => _countdown.Value;

    /// <summary>Closes the card as its close button does; nothing while it cannot be closed yet.</summary>
    public void Close()
    {
        if (CanClose)
            _network.Closed(Ad);
    }

    /// <summary>A press on the creative, as a player interested in it gives.</summary>
    public void Press() => _network.Clicked(Ad);

    internal static AdCard Open(SimulatedAdNetwork network, Scene scene, SimulatedAd ad, AdCreative creative, float seconds)
    {
        var card = new AdCard(network, scene, ad, seconds);
        card.Build(scene, creative);
        // With a countdown of zero seconds this call already finishes the card, so a rewarded one
        // reports its reward before Open returns.
        card.Advance(0, null);
        return card;
    }

    internal void Advance(float realDelta, Controls? controls)
    {
        _elapsed += realDelta;
        int left = SecondsLeft;
        // After the end the seconds left stay at 0, so this test also keeps later calls from
        // overwriting the "Reward earned" text.
        if (left != _shownLeft)
        {
            _shownLeft = left;
            _countdown.Value = _countdownLabels[Math.Min(left, _countdownLabels.Length - 1)];
        }

        // 3 of 12 seconds fills a quarter; a zero-length countdown counts as full instead of
        // dividing by zero.
        _progress.FillAmount = _seconds > 0 ? _elapsed / _seconds : 1;
        // True on each later call as well; Finish itself makes sure its work happens once.
        if (_elapsed >= _seconds)
            Finish();
        // Checked after the finish, so a press in the very frame the countdown ends closes an
        // interstitial, and closes a rewarded card with its reward already reported.
        if (controls != null && _network.CloseControl is { } close && controls.Menu.GetButtonDown(close))
            Close();
    }

    internal void Remove() => _root.Scene.Destroy(_root);

    private void Finish()
    {
        if (IsRewarded && !_rewardEarned)
        {
            // Set before the network is told, so a call back into Advance from there cannot grant
            // the reward twice.
            _rewardEarned = true;
            _network.Earned(Ad);
            _countdown.Value = "Reward earned";
            _status.Value = "Close the ad to go back to the game.";
        }
        else if (!IsRewarded && !_closeButton.ActiveSelf)
        {
            // The button's active state doubles as the mark that an interstitial has finished.
            _closeButton.SetActive(true);
            _countdown.SceneObject.SetActive(false);
        }
    }

    private void Build(Scene scene, AdCreative creative)
    {
        Headline = creative.Headline;
        Message = creative.Message;
        _root.AddComponent<Canvas>().SortOrder = SortOrder;
        var screen = Element(scene, _root.Transform, "Backdrop");
        screen.Stretch();
        var backdrop = screen.SceneObject.AddComponent<Panel>();
        backdrop.Color = Backdrop;
        backdrop.BorderWidth = 0;

        Label(scene, screen.Transform, "Corner", CornerLabel, 18, Quiet, TextAlignment.MiddleLeft)
            .Rect.Place(new(0, 1), new(0, 1), new(0, 1), new(300, 32), new(24, -16));
        _countdown = Label(scene, screen.Transform, "Countdown", "", 20, Quiet, TextAlignment.MiddleRight);
        // A rewarded card shows its close button from the start, taking up 24 to 80 units from the
        // right edge, so the countdown begins at 96. An interstitial's countdown uses the corner
        // itself and is hidden when the button appears.
        _countdown.Rect.Place(new(1, 1), new(1, 1), new(1, 1), new(440, 32), new(IsRewarded ? -96 : -24, -16));
        _closeButton = CloseButton(scene, screen.Transform);
        _closeButton.SetActive(IsRewarded);

        var frame = Element(scene, screen.Transform, "Creative");
        frame.Place(new(0.5f), new(0.5f), new(0.5f), new(820, 400), new(0, 20));
        var panel = frame.SceneObject.AddComponent<Panel>();
        panel.Color = Frame;
        panel.BorderColor = new ColorRgba(1, 1, 1, 0.2f);
        panel.BorderWidth = 2;
        frame.SceneObject.AddComponent<Button>().OnClick.Add(Press);
        // Anchored across the frame's full width, so the negative width is a margin: 820 - 60
        // leaves 760.
        Label(scene, frame.Transform, "Headline", creative.Headline, 50, Amber, TextAlignment.MiddleCenter)
            .Rect.Place(new(0, 1), new(1, 1), new(0.5f, 1), new(-60, 80), new(0, -40));
        Label(scene, frame.Transform, "Message", creative.Message, 28, ColorRgba.White, TextAlignment.MiddleCenter)
            .Rect.Place(Vector2.Zero, Vector2.One, new(0.5f), new(-100, -170), new(0, -30));

        var track = Element(scene, screen.Transform, "Progress");
        // The frame's lower edge lies at 20 - 200 = -180 and this bar's top at -196, a gap of 16;
        // the status line below keeps the same gap.
        track.Place(new(0.5f), new(0.5f), new(0.5f), new(820, 8), new(0, -200));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = new ColorRgba(1, 1, 1, 0.12f);
        var fill = Element(scene, track.Transform, "Fill");
        fill.Stretch();
        _progress = fill.SceneObject.AddComponent<Image>();
        _progress.Color = Amber;
        _progress.Kind = ImageKind.Filled;
        _progress.FillDirection = FillDirection.LeftToRight;

        _status = Label(scene, screen.Transform, "Status", IsRewarded ? "Close now and there is no reward." : "", 22, Quiet, TextAlignment.MiddleCenter);
        _status.Rect.Place(new(0.5f), new(0.5f), new(0.5f), new(820, 40), new(0, -240));
    }

    private SceneObject CloseButton(Scene scene, Transform parent)
    {
        var rect = Element(scene, parent, "Close");
        rect.Place(new(1, 1), new(1, 1), new(1, 1), new(56, 56), new(-24, -12));
        rect.SceneObject.AddComponent<Image>().Color = ButtonColour;
        rect.SceneObject.AddComponent<Button>().OnClick.Add(Close);
        Label(scene, rect.Transform, "Cross", "\u00d7", 40, ColorRgba.White, TextAlignment.MiddleCenter).Rect.Stretch();
        return rect.SceneObject;
    }

    private static UiRect Element(Scene scene, Transform parent, string name) =>
        scene.CreateObject(name, parent).AddComponent<UiRect>();

    private static Text Label(Scene scene, Transform parent, string name, string value, float size, ColorRgba colour, TextAlignment alignment)
    {
        var text = Element(scene, parent, name).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        return text;
    }
}
