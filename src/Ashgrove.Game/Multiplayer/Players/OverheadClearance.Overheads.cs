namespace Ashgrove.Game.Multiplayer;

public sealed partial class OverheadClearance
{
    /// <summary>Beyond a zombie's collider, a little room, as <see cref="BodyReach"/> leaves round a player's body.</summary>
    private const float ZombieRoom = 0.1f;

    /// <summary>A body on the canvas, with the labels of its character; none for the player's own or a zombie's.</summary>
    private readonly record struct CanvasBody(Rect Area, OverheadClearance? Owner, bool IsZombie = false);

    /// <summary>How the labels being laid out take the zombies' bodies, from the strictest way to the last.</summary>
    private enum ZombiesAre
    {
        /// <summary>Passed, and never stood nearer than the labels' own player.</summary>
        Passed,

        /// <summary>Passed, though the labels stand nearer one of them.</summary>
        PassedFar,

        /// <summary>Not in the labels' way.</summary>
        Overlooked,
    }

    private ZombiesAre zombies;

    /// <summary>A character's body on the canvas, which the labels over a neighbour's head just clear.</summary>
    private static Rect BodyOf(Camera camera, Vector2 character, float reach = BodyReach)
    {
        var centre = camera.WorldToCanvas(character);
        var perUnit = (camera.WorldToCanvas(character + camera.Entity.Up) - centre).Length();
        return Rect.FromCenter(centre, new Vector2(2 * reach * perUnit));
    }

    /// <summary>
    /// The scene's labels over other characters, laid out once a frame in the order of their slots, clear of the chat
    /// line over the player's own character, which stands where it is, and of the bodies of the characters and of the
    /// zombies in view.
    /// </summary>
    private sealed class Overheads
    {
        private readonly List<OverheadClearance> all = [];
        private readonly List<Rect> taken = [];
        private readonly List<CanvasBody> bodies = [];
        private readonly List<Hit> zombies = [];
        private int laidOutIn = -1;

        public void Add(OverheadClearance clearance) => all.Add(clearance);

        public void Remove(OverheadClearance clearance) => all.Remove(clearance);

        public void LayOut()
        {
            if (laidOutIn == Time.Frame)
                return;
            laidOutIn = Time.Frame;
            SortBySlot();
            taken.Clear();
            bodies.Clear();
            if (Camera.Main is { } camera)
                AddBodies(camera);
            if (
                Camera.Main is { } view
                && PlayerGeneral.Existing is { PlayerChatBubble: { IsShowing: true } own } player
            )
                taken.Add(LabelsOver(view, player.Position, own.Width / 2, 1).Labels);
            foreach (var clearance in all)
                clearance.Place(taken, bodies);
        }

        private void AddBodies(Camera camera)
        {
            foreach (var clearance in all)
                bodies.Add(new(BodyOf(camera, clearance.Entity.Parent!.Position), clearance));
            if (PlayerGeneral.Existing is { } player)
                bodies.Add(new(BodyOf(camera, player.Position), null));
            var view = camera.ViewBounds;
            Physics.OverlapBox(view.Center, view.Size, 0, Layers.Zombies, zombies);
            foreach (var zombie in zombies)
            {
                var reach = zombie.Collider is CircleCollider circle
                    ? circle.Radius * MathF.Max(MathF.Abs(zombie.Entity.Scale.X), MathF.Abs(zombie.Entity.Scale.Y))
                    : BodyReach;
                bodies.Add(new(BodyOf(camera, zombie.Entity.Position, reach + ZombieRoom), null, IsZombie: true));
            }
        }

        /// <summary>An insertion sort, which keeps the order in which characters came for those of one slot.</summary>
        private void SortBySlot()
        {
            for (var index = 1; index < all.Count; index++)
            {
                var (moving, at) = (all[index], index);
                for (; at > 0 && all[at - 1].Nametag.SlotIndex > moving.Nametag.SlotIndex; at--)
                    all[at] = all[at - 1];
                all[at] = moving;
            }
        }
    }
}
