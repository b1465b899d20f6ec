/*
 * Route drives it all: Get finds or claims a slot for the mouse and each touch, Handle hit-tests
 * the position and compares the result with what the slot remembers, and Each passes the resulting
 * signals to the controls. Slots keep hover and press targets between calls, which is how an exit,
 * drag or click is recognised. Seen marks the slots the current call has handled, and live ones
 * left unmarked are cancelled and freed at the end.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Hands the mouse and each finger to the widget under it: the topmost graphic that takes the pointer
/// decides, and the nearest control at or above it gets enter / exit, down, drag, up and click. A
/// click needs the same pointer to go down and up on the same control.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>
    /// Targets are objects rather than controls, because one object can carry several Selectables
    /// and Each signals them together.
    /// </summary>
    private sealed class Pointer
    {
        public int Id;
        public bool Live;
        public bool Seen;
        public GameObject? Hovered;
        public GameObject? Pressed;
        public Vector2 PressPosition;
        public Vector2 Last;
        public bool Over;
    }

    private const int MaxPointers = TouchTracker.MaxTouches + 1;
    private readonly Pointer[] _pointers = new Pointer[MaxPointers];
    /// <summary>
    /// Scratch list refilled by each call to Each, so its content is valid only during that call.
    /// </summary>
    private readonly List<Selectable> _selectables = new(4);

    public PointerRouter()
    {
        for (int i = 0; i < MaxPointers; i++) _pointers[i] = new Pointer();
    }

    /// <summary>
    /// Gives the result of the pointer's last Handle; an id without a live slot gives false.
    /// </summary>
    public bool IsOverWidget(int id)
    {
        foreach (var p in _pointers)
            if (p.Live && p.Id == id) return p.Over;
        return false;
    }

    /// <summary>
    /// Forgets the targets silently: no Exit or Up is sent, and the counts on the controls stay as
    /// they are.
    /// </summary>
    public void Reset()
    {
        foreach (var p in _pointers)
        {
            p.Live = false;
            p.Hovered = null;
            p.Pressed = null;
            p.Over = false;
        }
    }

    public void Route(UISystem ui, InputSystem input)
    {
        foreach (var p in _pointers) p.Seen = false;

        var mouse = Get(PointerEvent.Mouse);
        if (mouse is not null)
            Handle(ui, mouse, input.MousePosition, input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), cancel: false, hovers: true);

        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FromMouse) continue; // the mouse is routed as itself
            var p = Get(touch.FingerId);
            if (p is null) continue;
            bool down = touch.Phase == TouchPhase.Began;
            bool up = touch.Phase == TouchPhase.Ended;
            bool cancel = touch.Phase == TouchPhase.Canceled;
            // A finger counts as held from the frame it begins until it ends or is cancelled.
            Handle(ui, p, touch.Position, down, !up && !cancel, up, cancel, hovers: false);
        }

        // A finger that vanished without an end is let go without a click.
        foreach (var p in _pointers)
        {
            if (!p.Live || p.Seen) continue;
            // Reusing the last position gives a zero delta. A finger that ended normally also
            // arrives here once it is no longer listed, but its targets are already null, so
            // nothing is sent.
            Handle(ui, p, p.Last, false, false, false, cancel: true, hovers: false);
            p.Live = false;
        }
    }

    private Pointer? Get(int id)
    {
        // The first free slot is only remembered until the scan ends, since the id may be live in
        // a later slot; claiming early would give one finger two slots.
        Pointer? free = null;
        foreach (var p in _pointers)
        {
            if (p.Live && p.Id == id) { p.Seen = true; return p; }
            if (!p.Live && free is null) free = p;
        }
        if (free is null) return null;
        free.Id = id;
        free.Live = true;
        free.Seen = true;
        free.Hovered = null;
        free.Pressed = null;
        free.Over = false;
        return free;
    }

    private void Handle(UISystem ui, Pointer p, Vector2 position, bool down, bool held, bool up, bool cancel, bool hovers)
    {
        var hit = cancel ? null : ui.HitTest(position);
        var target = hit is null ? null : ControlAt(hit);
        // True for any graphic hit, even one with no control at or above it.
        p.Over = hit is not null;
        var e = new PointerEvent(p.Id, position, position - p.Last, p.PressPosition);

        // A finger hovers only while touching, so when it lifts this becomes null and Exit goes
        // out before Up and Click. The mouse keeps its target.
        var hovered = hovers || held || down ? target : null;
        if (!ReferenceEquals(hovered, p.Hovered))
        {
            if (p.Hovered is { } old && old) Each(old, e, Signal.Exit);
            p.Hovered = hovered;
            if (hovered is not null) Each(hovered, e, Signal.Enter);
        }

        if (down)
        {
            // A press on empty space stores null, so sliding onto a control afterwards neither
            // drags nor clicks it.
            p.Pressed = target;
            p.PressPosition = position;
            e = e with { PressPosition = position };
            if (target is not null) Each(target, e, Signal.Down);
        }
        else if (held && p.Pressed is { } dragged && dragged && position != p.Last)
        {
            // Goes to the pressed object even after the pointer has left it, and never on the
            // frame of the press.
            Each(dragged, e, Signal.Drag);
        }

        if ((up || cancel) && p.Pressed is { } pressed)
        {
            p.Pressed = null;
            if (pressed)
            {
                Each(pressed, e, Signal.Up);
                // Pressing A and releasing over B sends Up to A and no click. A mouse press and
                // release within one frame still clicks, as Pressed was set above.
                if (up && ReferenceEquals(target, pressed)) Each(pressed, e, Signal.Click);
            }
        }
        if (!hovers && (up || cancel) && p.Hovered is { } left)
        {
            if (left) Each(left, e, Signal.Exit);
            p.Hovered = null;
        }
        p.Last = position;
    }

    /// <summary>The nearest object at or above the graphic, within its canvas, that has an enabled control.</summary>
    private static GameObject? ControlAt(Graphic hit)
    {
        var stop = hit.RectTransform.RootCanvas?.Transform;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var cs = t.GameObject.Components;
            // Interactable is not tested, so a greyed-out control ends the walk instead of passing
            // the pointer to its parent.
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is Selectable s && s.IsActiveAndEnabled) return t.GameObject;
            // Tested after the components, so a control on the root canvas object itself is still
            // found.
            if (ReferenceEquals(t, stop)) break;
        }
        return null;
    }

    private enum Signal { Enter, Exit, Down, Drag, Up, Click }

    private void Each(GameObject go, in PointerEvent e, Signal signal)
    {
        _selectables.Clear();
        go.GetComponents(_selectables);
        var world = go.World;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (!s.IsActiveAndEnabled) continue;
            switch (signal)
            {
                case Signal.Enter: s.HoverCount++; break;
                // Several pointers can share a control: with two over it, one leaving takes 2 to 1
                // and it stays hovered. The floor at 0 matters because OnDisable zeroes the count
                // while a pointer may still be there.
                case Signal.Exit: s.HoverCount = Math.Max(0, s.HoverCount - 1); break;
                case Signal.Down: s.PressCount++; break;
                case Signal.Up: s.PressCount = Math.Max(0, s.PressCount - 1); break;
            }
            // Hover and press counts follow the pointer always; the control only hears it while it can react.
            if (!s.IsInteractable && signal is not (Signal.Up or Signal.Exit)) continue;
            // Caught per control, so one failing handler does not keep the signal from the rest.
            try
            {
                switch (signal)
                {
                    case Signal.Enter: s.OnPointerEnter(e); break;
                    case Signal.Exit: s.OnPointerExit(e); break;
                    case Signal.Down: s.OnPointerDown(e); break;
                    case Signal.Drag: s.OnDrag(e); break;
                    // Sent even if interaction was turned off after Down, so a control such as
                    // OnScreenStick can let go.
                    case Signal.Up: s.OnPointerUp(e); break;
                    case Signal.Click: s.OnPointerClick(e); break;
                }
            }
            catch (Exception ex)
            {
                if (world is not null) world.ReportException(ex, s);
                else Log.Error($"{s.GetType().Name}: {ex.Message}");
            }
        }
    }
}
