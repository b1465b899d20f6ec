/*
 * Keeps the active fingers packed at the front of a fixed array. Begin, Move, End and Cancel only
 * queue events; Advance, called once a frame, first ages the slots, then replays the queue in
 * order, and last lets the mouse act as a finger. A lifted finger stays readable for one frame as
 * Ended or Canceled and is removed by the next Advance. Removal shifts the later slots down, so
 * follow a finger by its id and not by its index.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Fingers on the screen, advanced once per frame from queued begin / move / end events. The mouse
/// stands in as the first finger while no real finger is down, as the desktop build needs.
/// </summary>
internal sealed class TouchTracker
{
    public const int MaxTouches = 10;
    public const int MouseFinger = 0;

    private enum EventKind : byte { Begin, Move, End, Cancel }

    private struct Slot
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Previous;
        public TouchPhase Phase;
        public bool FromMouse;
        /// <summary>
        /// Set when a finger is lifted in the very frame it began; EndPhase keeps how it ended
        /// until the next Advance.
        /// </summary>
        public bool EndNextFrame;
        public TouchPhase EndPhase;
    }

    private readonly Slot[] _slots = new Slot[MaxTouches];
    private int _count;
    private readonly List<(EventKind Kind, int Id, Vector2 Position)> _pending = new(16);

    public int Count => _count;

    public void Begin(int id, Vector2 position) => _pending.Add((EventKind.Begin, id, position));
    public void Move(int id, Vector2 position) => _pending.Add((EventKind.Move, id, position));
    public void End(int id, Vector2 position) => _pending.Add((EventKind.End, id, position));
    public void Cancel(int id) => _pending.Add((EventKind.Cancel, id, default));

    public Touch Get(int index)
    {
        if ((uint)index >= (uint)_count) return default;
        ref var s = ref _slots[index];
        return new Touch(s.Id, s.Position, s.Position - s.Previous, s.Phase, s.FromMouse);
    }

    public bool HasRealTouch
    {
        get
        {
            for (int i = 0; i < _count; i++)
                if (!_slots[i].FromMouse) return true;
            return false;
        }
    }

    /// <param name="mouseAsTouch">Whether the mouse plays the first finger.</param>
    public void Advance(bool mouseAsTouch, Vector2 mouse, bool mouseDown, bool mouseHeld, bool mouseUp)
    {
        // Fingers lifted last frame are gone now; the rest stand still until an event says otherwise.
        int w = 0;
        // Compacts in place: w never passes r, so no unread slot is overwritten and the order is
        // kept.
        for (int r = 0; r < _count; r++)
        {
            var s = _slots[r];
            if (s.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            s.Previous = s.Position;
            // A tap whose begin and end arrive together reads Began in this frame, Ended in the
            // next, and is gone in the third.
            if (s.EndNextFrame)
            {
                s.Phase = s.EndPhase;
                s.EndNextFrame = false;
            }
            else s.Phase = TouchPhase.Stationary;
            // The loop works on a copy of the struct, so the changes are lost unless written back.
            _slots[w++] = s;
        }
        _count = w;

        foreach (var (kind, id, position) in _pending) Apply(kind, id, position);
        _pending.Clear();

        if (mouseAsTouch) FollowMouse(mouse, mouseDown, mouseHeld, mouseUp);
        else DropMouseFinger();
    }

    private void Apply(EventKind kind, int id, Vector2 position)
    {
        int i = IndexOf(id, fromMouse: false);
        switch (kind)
        {
            case EventKind.Begin:
                // A second begin for a finger still down counts as a move, so an id has at most
                // one live slot.
                if (i >= 0) { MoveTo(i, position); return; }
                DropMouseFinger(); // a real finger takes over from the mouse
                Add(id, position, fromMouse: false);
                return;
            case EventKind.Move:
                if (i >= 0) MoveTo(i, position);
                return;
            case EventKind.End:
            case EventKind.Cancel:
                if (i < 0) return;
                // The lift position counts as a last movement and shows in the delta. A cancel
                // carries no position, so the finger stays where it was.
                if (kind == EventKind.End) MoveTo(i, position);
                Finish(i, kind == EventKind.End ? TouchPhase.Ended : TouchPhase.Canceled);
                return;
        }
    }

    private void FollowMouse(Vector2 mouse, bool down, bool held, bool up)
    {
        int i = IndexOf(MouseFinger, fromMouse: true);
        // A real finger that ended this frame still counts, so the mouse can take over only in the
        // next one.
        if (HasRealTouch)
        {
            if (i >= 0) Finish(i, TouchPhase.Canceled);
            return;
        }
        if (i < 0)
        {
            // Held counts as well as down, so a button already pressed when the last real finger
            // goes starts a mouse finger.
            if (down || held) Add(MouseFinger, mouse, fromMouse: true);
            if (up && (down || held)) Finish(IndexOf(MouseFinger, true), TouchPhase.Ended);
            return;
        }
        MoveTo(i, mouse);
        // Ends on a button that is merely no longer held too, so a missed up edge cannot leave the
        // finger down.
        if (up || !held) Finish(i, TouchPhase.Ended);
    }

    private void DropMouseFinger()
    {
        int i = IndexOf(MouseFinger, fromMouse: true);
        // Only the phase changes; the slot stays for this frame so readers see the cancellation.
        if (i >= 0 && _slots[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) _slots[i].Phase = TouchPhase.Canceled;
    }

    private void Add(int id, Vector2 position, bool fromMouse)
    {
        // A finger beyond the limit is dropped, and its later moves and end find no slot and do
        // nothing.
        if (_count == MaxTouches) return;
        _slots[_count++] = new Slot { Id = id, Position = position, Previous = position, Phase = TouchPhase.Began, FromMouse = fromMouse };
    }

    private void MoveTo(int i, Vector2 position)
    {
        ref var s = ref _slots[i];
        if (s.Position == position) return;
        s.Position = position;
        // Began is left alone, so a finger that lands and moves in one frame is still seen to
        // begin.
        if (s.Phase == TouchPhase.Stationary) s.Phase = TouchPhase.Moved;
    }

    private void Finish(int i, TouchPhase phase)
    {
        if (i < 0) return;
        ref var s = ref _slots[i];
        if (s.Phase is TouchPhase.Ended or TouchPhase.Canceled) return;
        // A finger that began this frame is seen down for one frame first.
        if (s.Phase == TouchPhase.Began)
        {
            s.EndNextFrame = true;
            s.EndPhase = phase;
            return;
        }
        s.Phase = phase;
    }

    private int IndexOf(int id, bool fromMouse)
    {
        // Ended fingers are skipped, so an id reused in the frame its old touch ends gets a new
        // slot and both show. The mouse flag keeps a real finger 0 apart from the mouse's.
        for (int i = 0; i < _count; i++)
            if (_slots[i].Id == id && _slots[i].FromMouse == fromMouse && _slots[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return i;
        return -1;
    }
}
