namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// Four direction buttons read into a sideways (x) and forward (z) value. When both buttons of a
/// pair are held, that value keeps what the last reading gave instead of cancelling out.
/// </summary>
public struct MovementButtons
{
    private float _x;
    private float _z;

    public (float X, float Z) Read(bool up, bool down, bool right, bool left)
    {
        float z = up && down ? _z : (up ? 1f : 0f) - (down ? 1f : 0f);
        float x = right && left ? _x : (right ? 1f : 0f) - (left ? 1f : 0f);
        _x = x;
        _z = z;
        return (x, z);
    }
}
