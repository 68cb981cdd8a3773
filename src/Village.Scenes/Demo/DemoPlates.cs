using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>Name plates in the demo yard, all of one size, in both languages.</summary>
internal static class DemoPlates
{
    public static void Add(Scene scene, LanguageTexts labels, in DemoContent.PlateRow row, SceneObject parent) =>
        WorldPlate.Build(scene, labels, new SignRow(row.Name, row.Position, DemoContent.PlateSize, row.Text, DemoContent.PlateFontSize,
            MetresPerPixel: DemoContent.PlateScale), parent);
}
