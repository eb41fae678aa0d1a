namespace Tessaly.DesktopHost;

/// <summary>
/// The input waiting for its frame: pointer edges (press, release, a second finger's tap, a script's moves) and key
/// presses, in the order they came. A frame takes one pointer edge, so a quick click's press and release reach the
/// game in two frames and both are seen. Nothing real waits long, though: an edge is waiting from the first frame
/// that could have taken it, and a press that has waited more than <see cref="MaxWait"/> is dropped together with
/// its release (and any tap between them), as is a second finger's tap or a key press that waited that long; so
/// after a burst the game acts on what the player does now, while a lone click in a slow frame still counts. A
/// release whose press the game has seen is always handed on, or the button would stay held; so is a press still
/// held. A script's input keeps its place however long it waits. The caller passes the time, so a test can use any
/// clock.
/// </summary>
public sealed class InputBacklog
{
    /// <summary>Seconds real input may wait for its frame.</summary>
    public const double MaxWait = 0.1;

    // Short lists (what arrives in MaxWait), so taking from the front costs nothing worth a ring.
    private readonly List<Waiting<PointerEvent>> pointer = new(64);
    private readonly List<Waiting<KeyPress>> keys = new(32);

    public int PendingPointer => pointer.Count;

    public int PendingKeys => keys.Count;

    /// <summary>Pointer edges and key presses dropped for waiting too long, since the start.</summary>
    public int Dropped { get; private set; }

    public void Add(PointerEvent pointerEvent) => pointer.Add(new Waiting<PointerEvent>(pointerEvent, double.NaN));

    public void Add(KeyPress press) => keys.Add(new Waiting<KeyPress>(press, double.NaN));

    /// <summary>The next pointer edge for a frame starting at <paramref name="now"/>, after dropping what waited too long.</summary>
    public bool TryTakePointer(double now, out PointerEvent next)
    {
        Offer(pointer, now);
        DropStalePointer(now);
        if (pointer.Count == 0)
        {
            next = default;
            return false;
        }

        next = pointer[0].Item;
        pointer.RemoveAt(0);
        return true;
    }

    /// <summary>
    /// Marks the keys that go down in a frame starting at <paramref name="now"/>: in order, several keys at once, but
    /// the same key twice waits for the next frame.
    /// </summary>
    public void TakeKeys(double now, bool[] down)
    {
        Offer(keys, now);
        DropStaleKeys(now);
        while (keys.Count > 0 && !down[(int)keys[0].Item.Key])
        {
            down[(int)keys[0].Item.Key] = true;
            keys.RemoveAt(0);
        }
    }

    // What arrived since the last frame starts waiting now.
    private static void Offer<T>(List<Waiting<T>> waiting, double now)
    {
        for (int i = waiting.Count - 1; i >= 0 && double.IsNaN(waiting[i].Since); i--)
        {
            waiting[i] = waiting[i] with { Since = now };
        }
    }

    private static bool IsStale(double since, bool scripted, double now) => !scripted && now - since > MaxWait;

    private void DropStalePointer(double now)
    {
        while (pointer.Count > 0 && IsStale(pointer[0].Since, pointer[0].Item.Scripted, now))
        {
            int count;
            if (pointer[0].Item.Kind == PointerEventKind.SecondFingerTap)
            {
                count = 1;
            }
            else if (pointer[0].Item.Kind == PointerEventKind.Down && ReleaseOfFirstPress() is int release)
            {
                count = release + 1;
            }
            else
            {
                return;
            }

            pointer.RemoveRange(0, count);
            Dropped += count;
        }
    }

    /// <summary>Where the release of the press at the front waits; null while it is still held.</summary>
    private int? ReleaseOfFirstPress()
    {
        for (int i = 1; i < pointer.Count; i++)
        {
            var item = pointer[i].Item;
            if (item.Scripted || item.Kind == PointerEventKind.Down)
            {
                return null;
            }

            if (item.Kind == PointerEventKind.Up)
            {
                return i;
            }
        }

        return null;
    }

    private void DropStaleKeys(double now)
    {
        int kept = 0;
        for (int i = 0; i < keys.Count; i++)
        {
            if (IsStale(keys[i].Since, keys[i].Item.Scripted, now))
            {
                Dropped++;
            }
            else
            {
                keys[kept++] = keys[i];
            }
        }

        keys.RemoveRange(kept, keys.Count - kept);
    }
}
