namespace Aerlune.Tests;

/// <summary>The window leaves out only UI commands that cannot change a pixel.</summary>
public class UiDrawCommandTests
{
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { UiDrawKind.RECT, 0f, false, true },
        new object[] { UiDrawKind.RECT, 0.01f, false, false },
        new object[] { UiDrawKind.RECT, 1f, false, false },
        new object[] { UiDrawKind.RECT, float.NaN, false, true },
        new object[] { UiDrawKind.TEXTURE, 0f, false, true },
        new object[] { UiDrawKind.TEXTURE, 0.5f, false, false },
        new object[] { UiDrawKind.TEXT, 0f, false, true },
        new object[] { UiDrawKind.TEXT, 1f, false, false },
        // Triangles with colours of their own are drawn in those, whatever the command's colour.
        new object[] { UiDrawKind.TRIANGLES, 0f, true, false },
        new object[] { UiDrawKind.TRIANGLES, 0f, false, true },
        new object[] { UiDrawKind.TRIANGLES, 1f, false, false },
        // A clip changes what follows, so it is never left out.
        new object[] { UiDrawKind.PUSH_CLIP, 0f, false, false },
        new object[] { UiDrawKind.POP_CLIP, 0f, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyFullySeeThroughDrawingChangesNoPixel(UiDrawKind aKind, float anAlpha, bool aPointColours, bool anExpected)
    {
        var command = new UiDrawCommand
        {
            Kind = aKind,
            Color = new Color(1f, 1f, 1f, anAlpha),
            Rect = new Vector4(0, 0, 1280, 720),
            PointColors = aPointColours ? new[] { Color.White, Color.White, Color.White } : null,
        };
        Assert.Equal(anExpected, command.ChangesNoPixel);
    }
}
