/*
 * Applies buffs and shows a message in the running game, then measures the canvas areas of the
 * resulting texts against the icon above or the buttons nearby.
 */
using static Ashgrove.Game.Player.Buff;

namespace Ashgrove.Game.Tests.Hud;

public class BuffIndicatorTests : Arena
{
    [Fact]
    public void ALevelStandsUnderItsIconAndNoWiderThanIt()
    {
        // Level 8 is looked up below as VIII and level 12 as plain 12, so both ways of writing a
        // level are measured.
        Buffs.ApplyBuff(BuffEnum.Decel, 5, level: 8);
        Buffs.ApplyBuff(BuffEnum.Bleeding, 5, level: 12);
        Game.Run(0.1f);
        FramePainter.Paint(Game.App);

        foreach (var text in (string[])["VIII", "12"])
        {
            var label = Game
                .Scene.Root.FindAllInChildren<Label>()
                .Single(label => label.Text == text && label.Entity.Parent?.Get<Image>() is { Visible: true });
            var (area, icon) = (label.CanvasArea, label.Entity.Parent!.Get<Image>()!.CanvasArea);
            // No overlap and the two ranges together put the text beside the icon vertically,
            // within its width to 0.01 units.
            Assert.False(area.Overlaps(icon));
            Assert.InRange(label.PreferredSize().X, 0, icon.Size.X);
            Assert.InRange(area.Min.X, icon.Min.X - 0.01f, icon.Max.X);
            Assert.InRange(area.Max.X, icon.Min.X, icon.Max.X + 0.01f);
        }
    }

    [Fact]
    public void AMessageOnTheBuffsScreenStandsUnderItsWindowClearOfItsButton()
    {
        UICanvasManager.Show(Screens.Buffs);
        MessagePlacement.AssertClearOfButtons(Game, "시간 설정됨: 21:00");
    }
}
