using System.Numerics;

namespace Gatebreaker.Engine.Input;

/// <summary>
/// The pointer: where the mouse is and the presses in progress (the mouse's left button is touch 0,
/// fingers follow), in UI pixels from the bottom left. When the controls latch, presses are routed
/// to the topmost layer that stops them, before any hook of the frame runs; a press that lands on
/// the UI is marked so the game's own bindings ignore it.
/// Pitfall: targets are called back inside the latch, so a click's operation runs before the
/// frame's first-frame hooks.
/// </summary>
public sealed class Pointer
{
    /// <summary>The mouse's left button presses as this touch; fingers take the other ids.</summary>
    public const int MouseId = 0;

    private const int MaxTouches = 10;

    private readonly List<IPointerLayer> _layers = [];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;
    private Vector2 _rawPosition;
    private bool _rawPresent;

    /// <summary>Where the mouse was last reported, before the next latch takes it.</summary>
    internal Vector2 RawPosition => _rawPosition;

    internal bool RawPresent => _rawPresent;

    /// <summary>The pointer's position in UI pixels, y up.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>False while the mouse is outside the window or captured for looking.</summary>
    public bool Present { get; private set; }

    /// <summary>A finger has pressed since the game started: the player has a touch screen and uses it.</summary>
    public bool FingerSeen { get; private set; }

    public bool Held => FindPrimary() >= 0;

    public bool Down => FindPrimary() is >= 0 and var i && _touches[i].Phase == TouchPhase.Began;

    public bool Up => FindPrimary() is >= 0 and var i && _touches[i].Phase == TouchPhase.Ended;

    /// <summary>The element under the pointer that would take a press now.</summary>
    public IPointerTarget? Hovered { get; private set; }

    /// <summary>The pointer is over a UI element that stops it.</summary>
    public bool OverUi { get; private set; }

    /// <summary>The mouse's current press began on the UI.</summary>
    public bool PrimaryOverUi => FindPrimary() is >= 0 and var i && _touches[i].OverUi;

    /// <summary>While set, every new press goes to this element instead (an open dropdown list).</summary>
    public IPointerTarget? Exclusive { get; set; }

    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _touchCount);

    /// <summary>The surfaces the pointer can hit, topmost first.</summary>
    public IReadOnlyList<IPointerLayer> Layers => _layers;

    public void AddLayer(IPointerLayer layer)
    {
        if (_layers.Contains(layer))
            return;
        _layers.Add(layer);
        SortLayers();
    }

    public void RemoveLayer(IPointerLayer layer) => _layers.Remove(layer);

    /// <summary>Where the mouse is this frame; not present while captured or outside the window.</summary>
    public void SetPosition(Vector2 position, bool present)
    {
        _rawPosition = position;
        _rawPresent = present;
    }

    /// <summary>Reports a press held this frame; a press not reported again counts as released.</summary>
    public void Press(int id, Vector2 position)
    {
        if (id != MouseId)
            FingerSeen = true;
        int i = Find(id);
        if (i < 0)
        {
            if (_touchCount == MaxTouches)
                return;
            i = _touchCount++;
            _touches[i] = new Touch { Id = id, Position = position, PressPosition = position, Phase = TouchPhase.Began };
        }
        else if (_touches[i].Phase == TouchPhase.Ended)
        {
            // Released last frame and pressed again: a new press, not the old one going on.
            _touches[i] = new Touch { Id = id, Position = position, PressPosition = position, Phase = TouchPhase.Began };
        }

        ref var touch = ref _touches[i];
        touch.Delta = position - touch.Position;
        touch.Position = position;
        touch.SeenRaw = true;
    }

    /// <summary>Which layer element stops a press at this point, topmost first.</summary>
    public bool HitTest(Vector2 position, out IPointerTarget? target)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].HitTest(position, out target))
                return true;
        }

        target = null;
        return false;
    }

    internal void Latch()
    {
        SortLayers();
        for (int i = 0; i < _layers.Count; i++)
            _layers[i].Prepare();
        DropEndedTouches();
        Position = _rawPosition;
        Present = _rawPresent;
        IPointerTarget? hovered = null;
        OverUi = Present && HitTest(Position, out hovered);
        Hovered = hovered;
        for (int i = 0; i < _touchCount; i++)
            Route(ref _touches[i]);
    }

    private void Route(ref Touch touch)
    {
        if (!touch.SeenRaw)
        {
            touch.Phase = TouchPhase.Ended;
            touch.Delta = Vector2.Zero;
            bool over = HitTest(touch.Position, out var under) && under == touch.Target;
            touch.Target?.OnPointerUp(touch.ToEvent(), over);
            return;
        }

        touch.SeenRaw = false;
        if (!touch.Routed)
        {
            touch.Routed = true;
            IPointerTarget? target;
            if (Exclusive != null)
            {
                target = Exclusive;
                touch.OverUi = true;
            }
            else
            {
                touch.OverUi = HitTest(touch.Position, out target);
            }

            touch.Target = target;
            target?.OnPointerDown(touch.ToEvent());
            return;
        }

        touch.Phase = TouchPhase.Held;
        touch.Target?.OnPointerDrag(touch.ToEvent());
    }

    private void DropEndedTouches()
    {
        int write = 0;
        for (int read = 0; read < _touchCount; read++)
        {
            if (_touches[read].Phase != TouchPhase.Ended)
                _touches[write++] = _touches[read];
        }

        for (int i = write; i < _touchCount; i++)
            _touches[i] = default;
        _touchCount = write;
    }

    private void SortLayers()
    {
        for (int i = 1; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            int j = i - 1;
            while (j >= 0 && _layers[j].Order < layer.Order)
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = layer;
        }
    }

    private int Find(int id)
    {
        for (int i = 0; i < _touchCount; i++)
        {
            if (_touches[i].Id == id)
                return i;
        }

        return -1;
    }

    private int FindPrimary() => Find(MouseId);
}
