namespace Ashgrove.Game.Tests.Hud;

public sealed class BuffRowTests : Arena
{
    /// <summary>
    /// What a fight's view frames stays clear of the buff icons and their levels under the buffs button, as it does of
    /// the panels, however many are shown, and the frame goes with the last of them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void TheBuffIconsAreKeptClearOfWhatAFightFrames(int count)
    {
        var buffs = PlayerGeneral.Instance.PlayerBuffManager;
        BuffEnum[] kinds = [BuffEnum.PainKiller, BuffEnum.Adrenaline, BuffEnum.Accel, BuffEnum.GasMask];
        kinds = [.. kinds, BuffEnum.Regeneration, BuffEnum.Fullness, BuffEnum.DefenseUp, BuffEnum.AttackUp];
        kinds = [.. kinds, BuffEnum.NeuralAcceleration, BuffEnum.Sedactive];
        foreach (var kind in kinds.Take(count))
            buffs.ApplyBuff(kind, 30, 2);
        Game.Step(2);
        UiSystem.Current.Arrange();

        var shown = UICanvasManager
            .RootOf(Screens.Play)
            .Entity.FindAllInChildren<Image>()
            .Where(icon => icon.IsRunning && buffs.AppliedBuffs.Any(buff => buff.buffSprite.Name == icon.Sprite?.Name))
            .SelectMany(icon => (Rect[])[icon.CanvasArea, icon.Entity.FindInChildren<Label>()!.CanvasArea])
            .ToList();
        Assert.Equal(2 * count, shown.Count);
        var framed = HudKeepOut.FramedOf(Scene.Current).Where(panel => panel.IsRunning).ToList();
        Assert.All(shown, area => Assert.Contains(framed, panel => Holds(panel.CanvasArea, area)));

        foreach (var kind in kinds.Take(count))
            buffs.RemoveBuff(kind);
        Game.Step();
        Assert.DoesNotContain(HudKeepOut.FramedOf(Scene.Current), panel =>
            panel.IsRunning && panel.Entity.Name == "BuffRow"
        );
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X - 0.5f
        && inner.Min.Y >= outer.Min.Y - 0.5f
        && inner.Max.X <= outer.Max.X + 0.5f
        && inner.Max.Y <= outer.Max.Y + 0.5f;
}
