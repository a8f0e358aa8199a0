using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Autoplay.Soak;

/// <summary>
/// Random hands on every control of the binding table: buttons pressed and let go at random,
/// sticks thrown about, through the registry as the bot feeds it. Seeded, so a run repeats.
/// Pitfall: when switched off it lets go of everything it held once, so no button sticks down.
/// </summary>
public sealed class InputMonkey : IControlFeeder
{
    private const ControlSource Source = ControlSource.Script;

    /// <summary>Chance per frame that a held button is let go, and that a free one goes down.</summary>
    private const float ReleaseChance = 0.3f;
    private const float PressChance = 0.03f;

    private readonly RandomSource _random;
    private readonly ButtonBinding[] _buttons = [.. GameBindings.Table.Buttons];
    private readonly AxisBinding[] _axes = [.. GameBindings.Table.Axes];
    private readonly bool[] _held;
    private bool _active;
    private bool _letGo;

    public InputMonkey(int seed)
    {
        _random = new RandomSource(seed);
        _held = new bool[_buttons.Length];
    }

    public bool Active
    {
        get => _active;
        set
        {
            _letGo |= _active && !value;
            _active = value;
        }
    }

    public void Feed(Controls controls)
    {
        if (_letGo)
        {
            _letGo = false;
            for (int i = 0; i < _buttons.Length; i++)
                Set(controls, i, false);
            foreach (var axis in _axes)
                controls.SetAxis(axis.Control, Source, 0);
        }

        if (!_active)
            return;
        for (int i = 0; i < _buttons.Length; i++)
        {
            float chance = _held[i] ? ReleaseChance : PressChance;
            if (_random.Value < chance)
                Set(controls, i, !_held[i]);
        }

        foreach (var axis in _axes)
        {
            if (_random.Value < 0.1f)
                controls.SetAxis(axis.Control, Source, _random.FloatRange(-1f, 1f));
        }
    }

    private void Set(Controls controls, int index, bool held)
    {
        _held[index] = held;
        controls.SetButton(_buttons[index].Control, Source, held);
    }
}
