using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Scenes.Kit;

namespace Village.Scenes.Demo;

/// <summary>Name plates in the demo yard, all of one size, in both languages.</summary>
internal static class DemoPlates
{
    public static void Add(Scene scene, LanguageTexts labels, in DemoContent.PlateRow row, SceneObject parent) =>
        labels.Add(WorldPlate.Build(scene, row.Name, row.Position, DemoContent.PlateSize, parent, DemoContent.PlateScale, DemoContent.PlateFontSize),
            row.Ru, row.Eng);
}
