namespace Gatebreaker.Game.Autoplay;

/// <summary>What the autoplay bot does at a waypoint of its route.</summary>
public enum RouteStep
{
    /// <summary>Where play starts or resumes, a sector's save point: after a load the bot starts at the one nearest the player.</summary>
    SavePoint,

    /// <summary>Walk there; getting out first when driving.</summary>
    Walk,

    /// <summary>Walk there and press Use when the prompt offers it; nothing offered there means the item is taken.</summary>
    Use,

    /// <summary>One of a set of fuel points in a row: the bot fills at one of them, chosen by its seed.</summary>
    Fuel,

    /// <summary>A vehicle's tank: Use when offered; a prompt without Use sends the bot to another fuel point first.</summary>
    Tank,

    /// <summary>Drive there; getting in first, into the vehicle nearest the waypoint's hint.</summary>
    Drive,

    /// <summary>A spot behind cover: while enemies show, the bot takes cover there and fights; else it passes.</summary>
    Cover,
}
