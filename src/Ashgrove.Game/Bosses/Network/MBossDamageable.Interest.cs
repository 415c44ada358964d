namespace Ashgrove.Game.Bosses;

// The boss bar: each device shows the nearest of the bosses that its player has come close to. A boss stays among
// them until it goes or the player turns to watching.
public partial class MBossDamageable
{
    private const float InterestCheckSeconds = 0.5f;

    private bool isInterested;

    private static BossWatch Watch => Engine.Scene.Current.Slot<BossWatch>();

    private IEnumerable<Wait> WatchInterest()
    {
        if (Session.IsOnlooker)
            yield break;
        while (true)
        {
            yield return Wait.Seconds(InterestCheckSeconds);
            var character = PlayerTargets.Credited;
            if (character is { IsTempSpectating: true })
                LoseInterest();
            else if (isInterested)
                Watch.Refresh();
            else if (character is not null && character.Position.IsWithin(interestRadius, Position))
            {
                isInterested = Watch.Bosses.Add(this);
                Watch.Refresh();
            }
        }
    }

    private void LoseInterest()
    {
        if (!isInterested)
            return;
        isInterested = false;
        Watch.Bosses.Remove(this);
        Watch.Refresh();
    }

    /// <summary>The bosses that this device's player has come close to, and the one the bar shows.</summary>
    private sealed class BossWatch
    {
        public HashSet<MBossDamageable> Bosses { get; } = [];
        public MBossDamageable? Current { get; private set; }

        public void Refresh()
        {
            var nearest = Nearest();
            if (nearest == Current)
                return;
            Current = nearest;
            if (nearest is null)
            {
                BossHpBar.Instance.SetHpBarActive(false);
                return;
            }
            BossDamageable.ShowOnBar(nearest.Entity, nearest.BossName_Kor, nearest.BossLevel, nearest.Fill);
        }

        private MBossDamageable? Nearest()
        {
            var from = PlayerTargets.Credited?.Position ?? default;
            return Bosses.Where(boss => !boss.IsDestroyed).MinBy(boss => Vector2.DistanceSquared(boss.Position, from));
        }
    }
}
