using System.Text;

namespace Ashgrove.Engine;

/// <summary>Collects what the host sees between two frames, so that even a press shorter than a frame is not lost.</summary>
public sealed class InputQueue
{
    private readonly Queue<(Key Key, bool IsDown)> edges = [];
    private readonly HashSet<Key> heldAtHost = [];
    private readonly StringBuilder typed = new();
    private Vector2 pointer;
    private Vector2 motion;
    private float wheel;

    /// <summary>Whether the game wants the cursor hidden and held; the host obeys while it has focus.</summary>
    public bool CursorLocked { get; internal set; }

    internal HashSet<Key> Held { get; } = [];
    internal HashSet<Key> Pressed { get; } = [];
    internal HashSet<Key> Released { get; } = [];
    internal Vector2 Pointer { get; private set; }
    internal Vector2 PointerDelta { get; private set; }
    internal float Wheel { get; private set; }
    internal string TypedText { get; private set; } = "";

    public void Press(Key key)
    {
        if (heldAtHost.Add(key))
            edges.Enqueue((key, true));
    }

    public void Release(Key key)
    {
        if (heldAtHost.Remove(key))
            edges.Enqueue((key, false));
    }

    public void ReleaseAll()
    {
        foreach (var key in heldAtHost.ToArray())
            Release(key);
    }

    /// <summary>Puts the pointer at a place on the canvas, whose origin is its lower left corner.</summary>
    public void PointAt(Vector2 position) => pointer = position;

    /// <summary>Adds mouse movement, with y up. It is apart from the pointer, which stays put while locked.</summary>
    public void Move(Vector2 delta) => motion += delta;

    public void Scroll(float notches) => wheel += notches;

    public void Type(string text) => typed.Append(text);

    internal void BeginFrame()
    {
        (Pointer, PointerDelta, Wheel, TypedText) = (pointer, motion, wheel, typed.ToString());
        (motion, wheel) = (default, 0);
        typed.Clear();
        Pressed.Clear();
        Released.Clear();

        // A key changes once a frame at most, so code that only asks whether it is down sees every press.
        while (edges.TryPeek(out var edge) && !Pressed.Contains(edge.Key) && !Released.Contains(edge.Key))
        {
            edges.Dequeue();
            (edge.IsDown ? Pressed : Released).Add(edge.Key);
            _ = edge.IsDown ? Held.Add(edge.Key) : Held.Remove(edge.Key);
        }
    }
}
