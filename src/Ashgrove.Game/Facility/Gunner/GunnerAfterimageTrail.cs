/*
 * Leaves a trail of fading body copies by recycling a fixed ring of child sprites. SetSecondPhase
 * turns the trail on and off; while it is on, OnLateFrame first ages the live copies and then, if
 * the body has moved far enough and enough time has passed, spawns one in the next slot. A slot
 * keeps the world pose it was spawned with, and Pin reapplies that pose against the parent's
 * movement. Spawn and Hide together keep the active count true to the slots' flags.
 */
namespace Ashgrove.Game.Facility;

/// <summary>In his second phase the Gunner leaves fading, tinted copies of himself behind.</summary>
public sealed class GunnerAfterimageTrail(SpriteView bodySprite, int poolSize = 7) : Component
{
    private readonly Color afterimageColor = new(0.18f, 0.025f, 0.27f, 0.58f);
    private readonly float spawnDistance = 0.2f;
    private readonly float minimumSpawnInterval = 0.045f;
    private readonly float fadeDuration = 0.3f;
    private readonly int sortingOrderOffset = -1;
    private Slot[] slots = [];
    private bool secondPhaseEnabled;
    private int nextPoolIndex;
    private int activeAfterimageCount;
    private Vector2 lastSpawnPosition;
    private float lastSpawnTime;

    public int ActiveAfterimageCount => activeAfterimageCount;
    public int PoolSize => slots.Length;

    public void SetSecondPhase(bool enabled)
    {
        if (enabled == secondPhaseEnabled)
            return;
        secondPhaseEnabled = enabled;
        // Starting from the body's present place and time means that the first copy waits for a
        // fresh 0.2 of movement and 0.045 seconds.
        if (!enabled)
            ClearAll();
        else
            (lastSpawnPosition, lastSpawnTime) = (bodySprite.Position, Time.Now);
    }

    protected override void OnCreate()
    {
        // Copies come at least 0.045 seconds apart and last 0.3, so at most seven are alive at
        // once. Seven slots therefore suffice, while with six the oldest can be reused before it
        // has faded.
        slots = new Slot[Math.Clamp(poolSize, 6, 8)];
        for (var index = 0; index < slots.Length; index++)
        {
            var view = Entity
                .AddChild($"GunnerBodyAfterimage_{index}")
                .Add(new SpriteView { Enabled = false, Shading = bodySprite.Shading });
            view.Entity.Layer = bodySprite.Entity.Layer;
            slots[index] = new Slot(view);
        }
    }

    protected override void OnLateFrame()
    {
        if (!secondPhaseEnabled || !bodySprite.IsRunning)
        {
            if (activeAfterimageCount > 0)
                ClearAll();
            // Following the body while no trail is drawn keeps a move made in that time from
            // counting as distance once the trail resumes.
            lastSpawnPosition = bodySprite.Position;
            return;
        }
        // Ageing comes before spawning, so a new copy keeps its full 0.3 seconds and full tint for
        // its first frame.
        foreach (var slot in slots)
            Age(slot);
        if (
            bodySprite.Position.IsWithin(spawnDistance, lastSpawnPosition) is false
            && Time.Now - lastSpawnTime >= minimumSpawnInterval
        )
            Spawn();
    }

    /// <summary>
    /// Goes through the setter so that the phase flag falls too; after enabling the component
    /// again, SetSecondPhase(true) must be called to restart the trail.
    /// </summary>
    protected override void OnDisable() => SetSecondPhase(false);

    private void Age(Slot slot)
    {
        if (!slot.IsActive)
            return;
        if ((slot.Remaining -= Time.Delta) <= 0)
        {
            Hide(slot);
            return;
        }
        Pin(slot);
        slot.View.Material = bodySprite.Material;
        // Opacity falls in a straight line with the time left: at 0.15 of 0.3 seconds, 0.58
        // becomes 0.29.
        slot.View.Color = afterimageColor.WithAlpha(afterimageColor.A * slot.Remaining / fadeDuration);
    }

    private void Spawn()
    {
        var slot = slots[nextPoolIndex];
        nextPoolIndex = (nextPoolIndex + 1) % slots.Length;
        var (view, body) = (slot.View, bodySprite.Entity);
        (view.Sprite, view.Size, view.Material) = (bodySprite.Sprite, bodySprite.Size, bodySprite.Material);
        (view.SortingLayer, view.Order) = (bodySprite.SortingLayer, bodySprite.Order + sortingOrderOffset);
        view.Color = afterimageColor;
        (slot.WorldPosition, slot.WorldRotation, slot.WorldScale) = (body.Position, body.Rotation, body.Scale);
        slot.Remaining = fadeDuration;
        Pin(slot);
        // A slot reused while still visible is already counted, so only an idle one raises the
        // count.
        if (!slot.IsActive)
            activeAfterimageCount++;
        (slot.IsActive, view.Enabled) = (true, true);
        (lastSpawnPosition, lastSpawnTime) = (body.Position, Time.Now);
    }

    /// <summary>
    /// The copies are children of this entity and would move, turn and scale with it. Writing the
    /// world pose back each time holds them still, and dividing by the parent's scale cancels it: a
    /// captured 1.5 under a parent of 2 gets a local 0.75.
    /// </summary>
    private void Pin(Slot slot)
    {
        var (entity, own) = (slot.View.Entity, Entity.Scale);
        (entity.Position, entity.Rotation) = (slot.WorldPosition, slot.WorldRotation);
        entity.LocalScale = new Vector2(slot.WorldScale.X / NonZero(own.X), slot.WorldScale.Y / NonZero(own.Y));
    }

    /// <summary>
    /// A scale of nearly zero is replaced by 1 to avoid dividing by it; a negative one, as in a
    /// mirrored body, keeps its sign.
    /// </summary>
    private static float NonZero(float scale) => MathF.Abs(scale) < 1e-6f ? 1 : scale;

    private void ClearAll()
    {
        foreach (var slot in slots)
            Hide(slot);
    }

    private void Hide(Slot slot)
    {
        if (slot.IsActive)
            activeAfterimageCount--;
        (slot.IsActive, slot.View.Enabled) = (false, false);
    }

    private sealed class Slot(SpriteView view)
    {
        public SpriteView View { get; } = view;
        public Vector2 WorldPosition { get; set; }
        public float WorldRotation { get; set; }
        public Vector2 WorldScale { get; set; }
        public float Remaining { get; set; }
        public bool IsActive { get; set; }
    }
}
