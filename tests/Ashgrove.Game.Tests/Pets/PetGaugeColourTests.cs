/*
 * Checks the gauge colour for five pet states: red while returning, yellow while recovering, and
 * one shared blue while idle, seeking or teleporting, with each channel from 0 to 1.
 */
namespace Ashgrove.Game.Tests.Pets;

public sealed class PetGaugeColourTests
{
    [Theory]
    [InlineData(PetDefault.PetState.Returning, 1, 0, 0)]
    [InlineData(PetDefault.PetState.Recovering, 1, 235 / 255f, 4 / 255f)]
    [InlineData(PetDefault.PetState.Idle, 0.271f, 0.714f, 0.886f)]
    [InlineData(PetDefault.PetState.Seeking, 0.271f, 0.714f, 0.886f)]
    [InlineData(PetDefault.PetState.Teleporting, 0.271f, 0.714f, 0.886f)]
    public void APetsGaugeTakesTheColourOfItsState(PetDefault.PetState state, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b), PetInspectorUI.ColorOf(state));
}
