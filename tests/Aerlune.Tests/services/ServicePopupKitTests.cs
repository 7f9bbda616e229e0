/*
 * Checks how ServicePopupKit.TwoLines places a single line break in a long message and which
 * messages it leaves alone.
 */
using Xunit;

namespace Aerlune.Tests;

/// <summary>Long pop-up messages go on two lines, broken where a reader would break them.</summary>
public sealed class ServicePopupKitTests
{
    /// <summary>
    /// In the English row the space at index 44 of 86 characters, the nearest to the middle,
    /// becomes the break. The Japanese row breaks after its full stop and loses no character.
    /// </summary>
    [Theory]
    [InlineData("Short message.", "Short message.")]
    [InlineData("Thanks for coming back to the hill. Here are 20 SP to spend on training and equipment.",
                "Thanks for coming back to the hill. Here are\n20 SP to spend on training and equipment.")]
    [InlineData("ジャンプ台に戻ってきてくれてありがとう。トレーニングと装備に使える20 SPをどうぞ。",
                "ジャンプ台に戻ってきてくれてありがとう。\nトレーニングと装備に使える20 SPをどうぞ。")]
    [InlineData("Already\non two lines, however long the first and the second of them are.", "Already\non two lines, however long the first and the second of them are.")]
    [InlineData("Aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "Aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    [InlineData("", "")]
    public void A_long_message_breaks_once_near_its_middle(string aText, string anExpected) =>
        Assert.Equal(anExpected, ServicePopupKit.TwoLines(aText));
}
