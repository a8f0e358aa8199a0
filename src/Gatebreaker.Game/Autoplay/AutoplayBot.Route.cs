using System.Numerics;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Autoplay;

/// <summary>The route's steps: walking to its points, the prompts at them, and the fuel that must suit.</summary>
public sealed partial class AutoplayBot
{
    private const string UseControl = ControlNames.Use;

    private const string GetInOut = ControlNames.GetInOutCar;

    /// <summary>Seconds the bot stands at a point that shows nothing before it takes the item as gone.</summary>
    private const float NothingHereSeconds = 1f;

    /// <summary>Seconds after a tap before the bot acts again, for the screen to answer it.</summary>
    private const float AnswerSeconds = 0.5f;

    /// <summary>A Use button further from the point than this is another item's, met on the way.</summary>
    private const float PromptReach = 4f;

    private float _waitUntil;
    private float _arrivedAt = -1;

    /// <summary>The fuel point visited last, or −1 before the first.</summary>
    private int _fuelAt = -1;

    /// <summary>The fuel point the bot goes back to because the tank refused the last fuel, or −1.</summary>
    private int _detour = -1;

    private int _detourTries;

    /// <summary>
    /// The route point a detour walks through next, back toward its fuel point and then on again
    /// to the current point, or −1: straight lines across sectors would meet the choke walls.
    /// </summary>
    private int _leg = -1;

    /// <summary>How near a route point the bot passes on a detour's way, metres.</summary>
    private const float LegRadius = 2f;

    private void FollowRoute()
    {
        if (Now < _waitUntil)
            return;
        if (_detour >= 0)
        {
            if (_leg > _detour)
            {
                if (WalkTo(_route[_leg].Position, LegRadius))
                    _leg--;
            }
            else if (FillAt(_detour))
            {
                _leg = _detour + 1;
                EndDetour();
            }

            return;
        }

        if (_leg >= 0 && _leg < _index)
        {
            if (WalkTo(_route[_leg].Position, LegRadius))
                _leg++;
            return;
        }

        _leg = -1;

        var point = _route[_index];
        switch (point.Step)
        {
            case RouteStep.SavePoint:
                if (_sight.Driving ? DriveTo(point.Position, point.Radius, stop: false) : WalkTo(point.Position, point.Radius))
                    Advance();
                break;
            case RouteStep.Walk:
                if (WalkTo(point.Position, point.Radius))
                    Advance();
                break;
            case RouteStep.Use:
                UseAt(point);
                break;
            case RouteStep.Fuel:
                if (FillAt(ChooseFuel()))
                    SkipFuelPoints();
                break;
            case RouteStep.Tank:
                FuelTank(point);
                break;
            case RouteStep.Drive:
                Drive(point);
                break;
            case RouteStep.Cover:
                HoldCover(point);
                break;
        }
    }

    private void UseAt(in RouteWaypoint point)
    {
        bool here = WalkTo(point.Position, point.Radius);
        if (Near(point.Position, PromptReach) && _sight.UseOffered)
        {
            Press(UseControl);
            Advance();
        }
        else if (here && Waited())
        {
            Advance();
        }
    }

    /// <summary>
    /// One of the row of fuel points, the seed's own pick the first time the bot meets the row: drawn
    /// apart from the fight's draws, so a reload or a different fight does not change the choice.
    /// </summary>
    private int ChooseFuel()
    {
        if (_fuelAt < 0)
        {
            int last = _index;
            while (last + 1 < _route.Length && _route[last + 1].Step == RouteStep.Fuel)
                last++;
            _fuelAt = _index + (_fuelPick % (last + 1 - _index));
        }

        return _fuelAt;
    }

    private void SkipFuelPoints()
    {
        while (_index < _route.Length && _route[_index].Step == RouteStep.Fuel)
            _index++;
        _arrivedAt = -1;
    }

    /// <summary>
    /// Walks to a fuel point and fills when offered; true when done there. A prompt without Use
    /// says the canister holds this fuel already.
    /// </summary>
    private bool FillAt(int fuel)
    {
        var point = _route[fuel];
        bool here = WalkTo(point.Position, point.Radius);
        if (Near(point.Position, PromptReach) && _sight.UseOffered)
        {
            Press(UseControl);
            return true;
        }

        return here && Waited();
    }

    /// <summary>Use when the tank takes the fuel; when it says it does not, off to another fuel point first.</summary>
    private void FuelTank(in RouteWaypoint point)
    {
        bool here = WalkTo(point.Position, point.Radius);
        if (Near(point.Position, PromptReach) && _sight.UseOffered)
        {
            Press(UseControl);
            Advance();
        }
        else if (here && _sight.Prompt != null && _detourTries < FuelPointCount())
        {
            _detourTries++;
            _detour = _fuelAt = NextFuelPoint(_fuelAt);
            _leg = _index - 1;
            _arrivedAt = -1;
        }
        else if (here && Waited())
        {
            Advance();
        }
    }

    private void EndDetour()
    {
        _detour = -1;
        _arrivedAt = -1;
    }

    /// <summary>The route's next fuel point after <paramref name="after"/>, round the end; the first one when none was filled.</summary>
    private int NextFuelPoint(int after)
    {
        for (int step = 1; step <= _route.Length; step++)
        {
            int i = (Math.Max(after, 0) + step) % _route.Length;
            if (_route[i].Step == RouteStep.Fuel)
                return i;
        }

        return after;
    }

    private int FuelPointCount()
    {
        int count = 0;
        foreach (var point in _route)
        {
            if (point.Step == RouteStep.Fuel)
                count++;
        }

        return count;
    }

    /// <summary>True once the bot has stood at the current point long enough to know nothing shows there.</summary>
    private bool Waited()
    {
        if (_arrivedAt < 0)
            _arrivedAt = Now;
        return Now - _arrivedAt >= NothingHereSeconds;
    }

    private void Press(string control)
    {
        _hands.Tap(control);
        _waitUntil = Now + AnswerSeconds;
        _arrivedAt = -1;
    }

    private bool Near(Vector3 point, float reach) => Vector3.Distance(Flat(Self), Flat(point)) <= reach;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
