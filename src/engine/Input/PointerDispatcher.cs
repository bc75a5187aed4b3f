using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Turns pointer down, move, up and wheel (in world space) into object events. The press goes to
/// the topmost object that takes input; events then travel up the tree to the first component that
/// handles them. Moving past <see cref="DragThreshold"/> starts a drag on the pressed object's drag
/// receiver and cancels the tap. On release: pointer up, then the tap (no drag, still over the
/// pressed receiver), or else the drop on the receiver under the pointer, then the end of the drag.
/// Real and injected input both come through here.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>Distance in reference units a press must move to become a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly PointerEvent _event = new();
    private readonly List<GameObject> _hovered = new();
    private GameObject _tapTarget, _downTarget, _dragTarget;
    private Vector2 _last;

    internal PointerDispatcher(World world) { _world = world; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging { get; private set; }
    /// <summary>Last pointer position in world space.</summary>
    public Vector2 Position => _last;

    /// <summary>The topmost object under a world point that takes input (rebuilds the draw order).</summary>
    public GameObject HitTest(Vector2 world)
    {
        _world.DrawList.Build();
        return _world.DrawList.HitTest(world)?.GameObject;
    }

    /// <summary>Pointer pressed at a world point.</summary>
    public void Down(Vector2 p) => _world.Run(() => DoDown(p));
    /// <summary>Pointer moved to a world point.</summary>
    public void Move(Vector2 p) => _world.Run(() => DoMove(p));
    /// <summary>Pointer released at a world point.</summary>
    public void Up(Vector2 p) => _world.Run(() => DoUp(p));
    /// <summary>Wheel turned by <paramref name="delta"/> notches with the pointer at a world point.</summary>
    public void Scroll(Vector2 p, float delta) => _world.Run(() => DoScroll(p, delta));

    /// <summary>Drops the press: a running drag ends without a drop.</summary>
    public void Cancel() => _world.Run(() =>
    {
        if (IsDragging) Send<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(Fill(_last)));
        Reset();
    });

    private void DoDown(Vector2 p)
    {
        var hit = HitTest(p);
        UpdateHover(hit, p);
        var focused = _world.FocusedInput;
        if (focused != null && (hit == null || !hit.IsUnder(focused.GameObject))) focused.EndEdit();
        IsPressed = true;
        IsDragging = false;
        _event.PressPosition = p;
        _downTarget = FindHandler<IPointerDownHandler>(hit);
        _tapTarget = FindHandler<ITapHandler>(hit);
        _dragTarget = FindHandler<IBeginDragHandler>(hit) ?? FindHandler<IDragHandler>(hit);
        _event.PressTarget = _tapTarget ?? _downTarget;
        _event.DragTarget = null;
        Send<IPointerDownHandler>(_downTarget, h => h.OnPointerDown(Fill(p)));
        _last = p;
    }

    private void DoMove(Vector2 p)
    {
        var hit = HitTest(p);
        UpdateHover(hit, p);
        foreach (var o in _hovered.ToArray()) Send<IPointerMoveHandler>(o, h => h.OnPointerMove(Fill(p)), false);
        if (!IsPressed) { _last = p; return; }
        if (!IsDragging && _dragTarget != null && Vector2.Distance(p, _event.PressPosition) >= DragThreshold)
        {
            IsDragging = true;
            _tapTarget = null;
            _event.DragTarget = _dragTarget;
            Send<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(Fill(p)));
        }
        if (IsDragging) Send<IDragHandler>(_dragTarget, h => h.OnDrag(Fill(p)));
        _last = p;
    }

    private void DoUp(Vector2 p)
    {
        if (!IsPressed) return;
        if (p != _last) DoMove(p);
        var hit = HitTest(p);
        Send<IPointerUpHandler>(_downTarget, h => h.OnPointerUp(Fill(p)));
        if (!IsDragging)
        {
            if (_tapTarget != null && FindHandler<ITapHandler>(hit) == _tapTarget)
                Send<ITapHandler>(_tapTarget, h => h.OnTap(Fill(p)));
        }
        else
        {
            var drop = FindHandler<IDropHandler>(hit);
            Send<IDropHandler>(drop, h => h.OnDrop(Fill(p)));
            Send<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(Fill(p)));
        }
        Reset();
    }

    private void DoScroll(Vector2 p, float delta)
    {
        var hit = HitTest(p);
        var target = FindHandler<IScrollHandler>(hit);
        _event.ScrollDelta = delta;
        Send<IScrollHandler>(target, h => h.OnScroll(Fill(p)));
        _event.ScrollDelta = 0;
    }

    private void Reset()
    {
        IsPressed = false;
        IsDragging = false;
        _tapTarget = _downTarget = _dragTarget = null;
        _event.PressTarget = _event.DragTarget = null;
    }

    private PointerEvent Fill(Vector2 p)
    {
        _event.Delta = p - _last;
        _event.Position = p;
        _event.IsDragging = IsDragging;
        _event.Hovered = _hovered.Count > 0 ? _hovered[0] : null;
        return _event;
    }

    private void UpdateHover(GameObject hit, Vector2 p)
    {
        var chain = new List<GameObject>();
        for (var o = hit; o != null; o = o.Parent) chain.Add(o);
        foreach (var old in _hovered.ToArray())
            if (!chain.Contains(old)) Send<IPointerExitHandler>(old, h => h.OnPointerExit(Fill(p)), false);
        for (int i = chain.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(chain[i])) Send<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(Fill(p)), false);
        _hovered.Clear();
        _hovered.AddRange(chain);
    }

    /// <summary>The first object from <paramref name="from"/> up the tree with a shown component of type T.</summary>
    public static GameObject FindHandler<T>(GameObject from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsShown && !c.IsDestroyed) return o;
        return null;
    }

    private void Send<T>(GameObject target, Action<T> call, bool requireActive = true) where T : class
    {
        if (target == null || (requireActive && !target.ActiveInHierarchy)) return;
        foreach (var c in target.Components.ToArray())
            if (c is T h && c.IsShown && !c.IsDestroyed) _world.RunGuarded(() => call(h));
    }
}
