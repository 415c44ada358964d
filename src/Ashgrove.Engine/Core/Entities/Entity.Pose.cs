namespace Ashgrove.Engine;

public sealed partial class Entity
{
    private bool poseIsStale = true;
    private Matrix3x2 worldMatrix;
    private float worldRotation;
    private Vector2 worldScale;
    private Vector2 ownDrawOffset;

    public Vector2 LocalPosition
    {
        get;
        set => ChangePose(ref field, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get;
        set => ChangePose(ref field, value);
    }

    public Vector2 LocalScale
    {
        get;
        set => ChangePose(ref field, value);
    } = Vector2.One;

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>Degrees, counter-clockwise, and not wrapped into any range.</summary>
    public float Rotation
    {
        get => WithFreshPose().worldRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>The product of the local scales up the tree.</summary>
    public Vector2 Scale
    {
        get => WithFreshPose().worldScale;
        set => LocalScale = Parent?.Scale is { X: not 0, Y: not 0 } above ? value / above : value;
    }

    /// <summary>The local +x axis in the world, of length 1.</summary>
    public Vector2 Right => Maths.Direction(Rotation);

    /// <summary>The local +y axis in the world, of length 1.</summary>
    public Vector2 Up => Right.Perpendicular;

    public Matrix3x2 WorldMatrix => WithFreshPose().worldMatrix;

    /// <summary>How far from its position this entity is drawn; a body sets it, and descendants inherit it.</summary>
    public Vector2 DrawOffset
    {
        get => Parent is null ? ownDrawOffset : ownDrawOffset + Parent.DrawOffset;
        internal set => ownDrawOffset = value;
    }

    /// <summary>The position interpolated between physics steps, where the player sees this entity.</summary>
    public Vector2 DrawPosition => Position + DrawOffset;

    public Matrix3x2 DrawMatrix => WorldMatrix with { Translation = DrawPosition };

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    public Vector2 ToLocal(Vector2 worldPoint) =>
        Parent is null ? worldPoint
        : Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse)
        : Vector2.Zero;

    private void ChangePose<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;
        part = value;
        InvalidatePose();
    }

    private void InvalidatePose()
    {
        poseIsStale = true;
        foreach (var component in components)
            component.OnPoseChanged();
        foreach (var child in children)
            child.InvalidatePose();
    }

    private Entity WithFreshPose()
    {
        if (!poseIsStale)
            return this;

        var axis = LocalRotation == 0 ? Vector2.UnitX : Maths.Direction(LocalRotation);
        worldMatrix = Matrix3x2.Create(axis * LocalScale.X, axis.Perpendicular * LocalScale.Y, LocalPosition);
        (worldRotation, worldScale) = (LocalRotation, LocalScale);
        if (Parent?.WithFreshPose() is { } parent)
        {
            worldMatrix *= parent.worldMatrix;
            worldRotation += parent.worldRotation;
            worldScale *= parent.worldScale;
        }
        poseIsStale = false;
        return this;
    }
}
