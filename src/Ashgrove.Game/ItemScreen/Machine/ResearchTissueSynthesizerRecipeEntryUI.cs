/*
 * Builds one row of the synthesizer's recipe list and keeps it in step with the machine. AddTo
 * lays out the row once, and from then on its bindings read status, remaining time, power and
 * level from the context, so the row holds no copy of them. AddItems fills the lower strip with
 * ingredients, outputs and output names, while TimeText words the corner label. Selection and
 * clicks belong to the caller, which passes them in as functions.
 */
using static Ashgrove.Game.Localisation.LanguageText;
using Slots = Ashgrove.Game.ItemScreen.ResearchTissueSynthesizerItemSlotUI;

namespace Ashgrove.Game.ItemScreen;

/// <summary>One recipe of a synthesizer: what it takes and gives, and how far its job has come.</summary>
internal sealed class ResearchTissueSynthesizerRecipeEntryUI(ITissueSynthesizerUIContext context, int recipeIndex)
{
    private const float Height = 184;
    private const float OutputsLeft = 620;

    private readonly ResearchTissueSynthesizerConfig.Recipe recipe = context.Config.Recipes[recipeIndex];

    private JobStatus Status => context.GetJobStatus(recipeIndex);
    private bool IsLocked => context.Level < recipe.requiredLevel;

    /// <summary>
    /// The share of the job still to run, so the bar shrinks as work goes on: 30 of 120 minutes
    /// left gives 0.25. A job that isn't running gives 0, which leaves the bar empty.
    /// </summary>
    private float RemainingShare =>
        Status == JobStatus.Running
            ? Maths.InverseLerp(
                0,
                context.GetRecipeDurationMinutes(recipeIndex),
                context.GetRemainingMinutes(recipeIndex)
            )
            : 0;

    public void AddTo(Widget list, Func<bool> isSelected, Action onClicked)
    {
        var row = list.Tile($"Recipe_{recipeIndex}", onClicked).Row(Height);
        row.Watch(
            () => (IsLocked, Status),
            (tile, _) => (tile.Interactable, tile.Color) = (!IsLocked, ColorOf(Status))
        );
        row.Box(Theme.Energy.WithAlpha(0.16f)).Watch(() => RemainingShare, (bar, share) => bar.FillAmount = share);
        row.Outline(Theme.Accent).ShownWhile(isSelected);

        var body = row.Group().Fill(20, 12, 20, Theme.Gap);
        body.Value(Format("필요 연성기 Lv.{0}", recipe.requiredLevel), Theme.SmallSize, Theme.Dim, Anchor.TopLeft);
        // The tuple names what the text depends on. Minutes are rounded up as FormatGameTime
        // rounds them, so the watched value changes together with the displayed minute and not
        // with each fraction of it.
        body.Value(
            () => (Status, MathF.Ceiling(context.GetRemainingMinutes(recipeIndex)), context.IsPowerAvailable),
            _ => TimeText(),
            Theme.SmallSize,
            align: Anchor.TopRight
        );
        AddItems(body.Group().At(Anchor.Bottom).Row(Slots.SlotSize));
        row.Box(Theme.Shade.WithAlpha(0.5f))
            .ShownWhile(() => IsLocked)
            .Value(Format("레벨 {0} 필요", recipe.requiredLevel), color: Theme.Accent, align: Anchor.Top)
            .Fill(10);
    }

    private static Color ColorOf(JobStatus status) =>
        status == JobStatus.Completed ? Color.Lerp(Theme.Control, Theme.Good, 0.45f) : Theme.Control;

    private void AddItems(Widget strip)
    {
        var fromLeft = Layout.Row(12) with { Align = Anchor.Left };
        var ingredients = strip.Group("Ingredients", fromLeft);
        foreach (var stack in recipe.ingredients.Stacks)
            Slots.AddIngredient(ingredients, stack);

        strip.Icon("hud/next", 56, Theme.Dim).At(Anchor.Left, OutputsLeft - 96);
        var outputs = strip.Group("Outputs", fromLeft).Fill(OutputsLeft, 0, 0, 0);
        // The chance is worked out inside the function and not here, so an upgrade made while the
        // screen is open reaches the tile.
        foreach (var output in recipe.outputs)
            Slots.AddOutput(outputs, output, () => context.Config.GetEffectiveOutputChance(output, context.Level));
        strip.Value(
            string.Join('\n', recipe.outputs.Select(output => GetText(output.item.Name))),
            24,
            align: Anchor.Right
        );
    }

    private string TimeText()
    {
        // A job that isn't running shows either that it is done or the full duration the recipe
        // would take.
        if (Status != JobStatus.Running)
            return Status == JobStatus.Completed
                ? GetText("완료")
                : Format(
                    "필요 시간 {0}",
                    ResearchTissueSynthesizerUI.FormatGameTime(context.GetRecipeDurationMinutes(recipeIndex))
                );

        var remaining = Format(
            "잔여 시간 {0}",
            ResearchTissueSynthesizerUI.FormatGameTime(context.GetRemainingMinutes(recipeIndex))
        );
        var paused = context.IsPowerAvailable ? "" : $"  ·  {GetText("전력 부족으로 일시 정지")}";
        return ItemDescriptionMaker.Colored(remaining + paused, Theme.Good);
    }
}
