/*
 * Builds plates with WorldPlate.Build on a bare test host and compares the result with the SignRow
 * it was built from: place, scale, font size, direction and words. The board's LanguageTexts is
 * handed to the builder, which adds the plate's Russian and English forms to it. SignRow.Facade is
 * checked on the row alone, with no plate built.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes.Kit;
using Village.Testing;

namespace Village.Scenes.Tests.Kit;

/// <summary>A sign stands where its row says, turns to the viewer or faces its board, and speaks both languages.</summary>
public sealed class SignRowTests : IDisposable
{
    private readonly TestHost _host = new();
    private static readonly GameText Words = new("Test.Farm", "Ферма", "Farm");

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_stands_at_its_row_and_faces_the_way_it_says(bool faceViewer)
    {
        var board = _host.Create("Board", position: new Vector3(5f, 0f, 5f));
        var texts = new LanguageTexts(board);
        var row = new SignRow("Sign", new Vector3(0f, 2f, 0.1f), new Vector2(300f, 80f), Words, FontSize: 40f, FaceViewer: faceViewer, MetresPerPixel: 0.005f);

        var text = WorldPlate.Build(_host.Scene, texts, row, board);

        var canvas = text.GetComponent<Canvas>()!;
        Assert.Equal(faceViewer, canvas.FaceCamera);
        Assert.Equal(0.005f, canvas.WorldScale);
        Assert.Equal(40f, text.FontSize);
        // The row's position counts from the board: (5, 0, 5) plus (0, 2, 0.1) gives (5, 2, 5.1).
        Assert.Equal(new Vector3(5f, 2f, 5.1f), text.Transform.Position);
        // A fixed plate is turned to be read from in front of its board.
        var forward = text.Transform.Forward;
        // The test steps no frames after building, so this is the direction the plate was built
        // with.
        Assert.Equal(faceViewer ? 1f : -1f, forward.Z, 3);
        Assert.Equal("Ферма", text.Text);
        Assert.Contains(texts.Component.localizedTexts, e => e.targetText == text && e.eng == "Farm");
    }

    [Fact]
    public void A_facade_sign_stands_off_its_wall_and_does_not_turn()
    {
        var row = SignRow.Facade("Shop sign", new Vector3(0f, 3f, 2.5f), new Vector2(320f, 96f), Words);

        Assert.False(row.FaceViewer);
        Assert.Equal(2.5f + SignRow.FacadeGap, row.Position.Z);
    }

    [Fact]
    public void A_sign_with_words_but_no_language_component_is_refused_and_one_without_words_is_left_blank()
    {
        var board = _host.Create("Board");

        // Words need a language component to register with, so null is accepted only for a row
        // without words; the message must name the sign.
        var error = Assert.Throws<ArgumentException>(() => WorldPlate.Build(_host.Scene, null, new SignRow("Sign", Vector3.Zero, new Vector2(100f, 50f), Words), board));
        Assert.Contains("'Sign'", error.Message);
        var blank = WorldPlate.Build(_host.Scene, null, new SignRow("Count", Vector3.Zero, new Vector2(100f, 50f)), board);
        Assert.Equal("", blank.Text ?? "");
    }
}
