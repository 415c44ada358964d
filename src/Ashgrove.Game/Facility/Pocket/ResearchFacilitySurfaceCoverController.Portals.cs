using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Facility;

public sealed partial class ResearchFacilitySurfaceCoverController
{
    public const int SurfacePortalCount = 4;
    public const float PortalReuseCooldown = 3;

    private readonly List<Entity> hatches = [];
    private readonly Entity?[] manholes = new Entity?[SurfacePortalCount];
    private float nextPortalUseTime;

    /// <summary>Makes the next hatch in the pocket, which leads up once the city has a manhole of its index.</summary>
    public void AddHatch(Entity hatch)
    {
        ResearchFacilityPortal.AddHatch(hatch, this, hatches.Count);
        hatches.Add(hatch);
    }

    /// <summary>Makes a manhole in the city, which leads down to the hatch of its index.</summary>
    public void Connect(Entity manhole, int index, Sprite manholeSprite, bool hasOutline)
    {
        if (index is < 0 or >= SurfacePortalCount)
        {
            Log.Error($"[ResearchFacility] 지상 출입구 인덱스가 잘못됐습니다. index={index}");
            return;
        }
        ResearchFacilityPortal.AddManhole(manhole, this, index, manholeSprite, hasOutline);
        manholes[index] = manhole;
    }

    public bool TryGetPortalPair(
        int index,
        bool fromSurface,
        [NotNullWhen(true)] out Entity? sourcePortal,
        [NotNullWhen(true)] out Entity? destinationPortal
    )
    {
        var (manhole, hatch) = (manholes.ElementAtOrDefault(index), hatches.ElementAtOrDefault(index));
        (sourcePortal, destinationPortal) =
            manhole is null || hatch is null ? (null, null)
            : fromSurface ? (manhole, hatch)
            : (hatch, manhole);
        return sourcePortal is not null;
    }

    /// <summary>Takes the local player to the other side of a pair.</summary>
    public void UsePortal(int index, bool fromSurface)
    {
        if (!TryGetPortalPair(index, fromSurface, out _, out var destination))
        {
            Log.Error($"[ResearchFacility] 연결되지 않은 출입구를 사용했습니다. zone={ZoneId}, index={index}");
            return;
        }
        if (Time.Now < nextPortalUseTime)
            return;

        ResearchFacilityPortalPursuitManager.RequestLocalPortalUse(index, fromSurface);
        nextPortalUseTime = Time.Now + PortalReuseCooldown;
        PlayerGeneral.Instance.Teleport(destination.Position);
        LoadAroundPlayer();
        WorldSpatialContextService.SetLocalContext(
            fromSurface ? WorldSpatialContext.ResearchFacility(index) : WorldSpatialContext.Surface
        );
        Sfx.Play("facility_hatch");
    }

    /// <summary>Without a loader the player arrives all the same, and the ground follows on the next pass.</summary>
    private static void LoadAroundPlayer()
    {
        if (!Session.HasAuthority)
        {
            if (MClientChunkLoadManager.Existing is { } clientLoader)
                clientLoader.LoadObjectsImmediate();
            else
                Log.Error("[ResearchFacility] 즉시 로드할 MClientChunkLoadManager가 없습니다.");
        }
        else if (ChunkLoadManager.Existing is { } loader)
            loader.LoadObjectsImmediate();
        else
            Log.Error("[ResearchFacility] 즉시 로드할 ChunkLoadManager가 없습니다.");
    }
}
