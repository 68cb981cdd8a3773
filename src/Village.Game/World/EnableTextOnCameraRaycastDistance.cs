using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>
/// Shows a villager's name label while the view centre of <see cref="cameraw"/> rests on that villager
/// within <see cref="maxDistance"/> of the villager's pivot. Looking at nobody hides every label.
/// </summary>
public sealed class EnableTextOnCameraRaycastDistance : Component
{
    // In the order they are tested; the label of each is LabelOf(index).
    private static readonly string[] VillagerTags =
        ["Andrey", "Lena", "Ruslan", "Ivan", "Oleg", "Vasya", "Vlas", "Prodavec", "Stepa", "Bogdan", "Maria"];

    public Camera cameraw = null!;
    public TextField text = null!;
    public TextField textLena = null!;
    public TextField textRuslan = null!;
    public TextField textIvan = null!;
    public TextField textOleg = null!;
    public TextField textVasya = null!;
    public TextField textVlas = null!;
    public TextField textProdavec = null!;
    public TextField textStepa = null!;
    public TextField textBogdan = null!;
    public TextField textMaria = null!;
    public float maxDistance = 5f;

    protected override void Update()
    {
        if (LookAtProbe.Cast(cameraw, LookAtAim.ViewportCentre, null) is { } hit
            && LookAtProbe.PivotDistance(cameraw, hit) <= maxDistance)
        {
            string tag = hit.ColliderObject.Tag;
            for (int i = 0; i < VillagerTags.Length; i++)
            {
                if (VillagerTags[i] == tag)
                {
                    // Only the one looked at is shown; a neighbour's label stays as it was.
                    LabelOf(i).Object.SetActive(true);
                    return;
                }
            }
        }

        for (int i = 0; i < VillagerTags.Length; i++)
            LabelOf(i).Object.SetActive(false);
    }

    private TextField LabelOf(int index) => index switch
    {
        0 => text,
        1 => textLena,
        2 => textRuslan,
        3 => textIvan,
        4 => textOleg,
        5 => textVasya,
        6 => textVlas,
        7 => textProdavec,
        8 => textStepa,
        9 => textBogdan,
        _ => textMaria,
    };
}
