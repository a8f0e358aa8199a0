/*
 * Tags each stored preference value, so getters return the default on a kind mismatch.
 */
namespace Gatebreaker.Engine.Persistence;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}
