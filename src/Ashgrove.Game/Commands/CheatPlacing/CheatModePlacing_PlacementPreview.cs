/*
 * Shows doubles of the selected objects and pastes them together. Enabling starts a routine that
 * builds the doubles in batches; each late frame then moves them with the camera and tests their
 * ground. Disabling removes them and resets the state, so the next enabling starts afresh.
 */
namespace Ashgrove.Game.Commands;

/// <summary>Carries the doubles of the selection with the camera, and pastes them where all are free.</summary>
public sealed class CheatModePlacing_PlacementPreview(CheatMode_DragObjectSelector dragObjectSelector, Label textUI)
    : Component
{
    private const int PreviewsPerFrame = 30;

    private readonly List<PreviewData> previewDataList = [];
    private readonly List<Hit> overlapResults = [];
    private bool isBuilt;

    public bool AllPlacementsValid { get; private set; }

    private static PlayerCameraFunctions Camera => PlayerGeneral.Instance.PlayerCameraFunctions;

    public void RotatePreview90()
    {
        // Turning a half-built set would leave the doubles added later unturned.
        if (isBuilt)
            previewDataList.ForEach(preview => preview.Rotate90());
    }

    /// <summary>False, with nothing pasted, while any of them is blocked.</summary>
    public bool PlaceAllSelectedObjects()
    {
        // Tests again at the moment of pasting, as the camera may have moved since the last late
        // frame.
        FollowCamera();
        if (!AllPlacementsValid)
            return false;
        previewDataList.ForEach(preview => preview.Paste());
        Camera.SetCameraSize_ForCheatModePlacingCopyEnd();
        return true;
    }

    protected override void OnEnable()
    {
        ChunkLoadManager.Existing?.SetTransformToChunkload(Camera.Cam.Entity);
        StartRoutine(BuildPreview());
    }

    protected override void OnLateFrame() => FollowCamera();

    protected override void OnDisable()
    {
        previewDataList.ForEach(preview => preview.Remove());
        previewDataList.Clear();
        (isBuilt, AllPlacementsValid) = (false, false);
        // Undoes the chunk loading target set in OnEnable, unless the scene is changing or no
        // player is running.
        if (!App.Scenes.IsChanging && PlayerGeneral.Existing is { IsRunning: true })
            ChunkLoadManager.Existing?.SetTransformToChunkload(null);
    }

    private IEnumerable<Wait> BuildPreview()
    {
        (textUI.Key, textUI.Color) = ("프리뷰 오브젝트를 세팅하는 중입니다.", Color.White);
        // The copy lets the selection change during the waits without breaking this enumeration.
        foreach (var source in dragObjectSelector.SelectedObjects.ToList().Where(source => source.IsAlive))
        {
            previewDataList.Add(new PreviewData(source, Camera.Cam));
            if (previewDataList.Count % PreviewsPerFrame == 0)
                yield return Wait.NextFrame;
        }
        textUI.Key = "복사한 설치물을 붙여넣을 위치로 이동한 후 붙여넣으세요";
        isBuilt = true;
    }

    private void FollowCamera()
    {
        AllPlacementsValid = isBuilt;
        // The &= operator does not short-circuit, so doubles after a blocked one still move and
        // get their colour.
        foreach (var preview in previewDataList)
            AllPlacementsValid &= preview.Follow(Camera.Cam, overlapResults);
    }
}
