namespace Ashgrove.Engine;

/// <summary>The root of a tree of widgets over the whole window. Higher orders lie on top.</summary>
public sealed class Canvas(int order = 0) : Widget
{
    public static new Vector2 Size => new(1920, 1080);

    public int Order => order;

    public static Canvas Create(Entity parent, string name, int order = 0) =>
        parent.AddChild(name).Add(new Canvas(order));

    protected override void OnEnable() => Scene.Slot<UiSystem>().Add(this);

    protected override void OnDisable() => Scene.Slot<UiSystem>().Remove(this);
}
