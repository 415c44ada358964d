using System.Diagnostics.CodeAnalysis;
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a light drone: its head lights the guests' screens while the drone works.</summary>
public sealed class MLightDroneBodyClone : MDroneCloneDefault
{
    [SetsRequiredMembers]
    public MLightDroneBodyClone(CopyParts parts)
        : base(parts)
    {
        head = parts.Outline.Entity.AddChild("Head").Add(new MLightDroneHeadClone { droneDefault = this });
    }

    public override DroneTypes Dronetype => DroneTypes.Light;

    public MLightDroneHeadClone head { get; }

    public override string DroneStatDescription => $"{LanguageText.GetText("이동 속도")}: {DroneSpeed}";
}
