namespace Gatebreaker.Engine.Persistence;

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
