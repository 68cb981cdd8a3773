namespace Village.Scenes.Village;

/// <summary>Bakes the walkable areas of everything built so far, so no animal waits for it after the village is in.</summary>
public static class NavigationArea
{
    public static void Build(VillageContext context) => context.Scene.App.Navigation.BakePending();
}
