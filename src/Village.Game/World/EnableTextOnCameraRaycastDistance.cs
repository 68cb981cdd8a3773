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
    public const string AndreyTag = "Andrey";
    public const string LenaTag = "Lena";
    public const string RuslanTag = "Ruslan";
    public const string IvanTag = "Ivan";
    public const string OlegTag = "Oleg";
    public const string VasyaTag = "Vasya";
    public const string VlasTag = "Vlas";
    public const string SellerTag = "Prodavec";
    public const string StepaTag = "Stepa";
    public const string BogdanTag = "Bogdan";
    public const string MariaTag = "Maria";

    // In the order they are tested; the label of each is LabelOf(index).
    private static readonly string[] VillagerTags =
        [AndreyTag, LenaTag, RuslanTag, IvanTag, OlegTag, VasyaTag, VlasTag, SellerTag, StepaTag, BogdanTag, MariaTag];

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

    /// <summary>The villager tags the labels answer, in the order they are tested.</summary>
    public static ReadOnlySpan<string> Tags => VillagerTags;

    /// <summary>The label field of the villager tagged <paramref name="tag"/>; an unknown tag throws.</summary>
    public ref TextField LabelFor(string tag)
    {
        int index = Array.IndexOf(VillagerTags, tag);
        if (index < 0)
            throw new ArgumentException($"No label for the villager tag '{tag}'.", nameof(tag));
        return ref LabelOf(index);
    }

    private ref TextField LabelOf(int index)
    {
        switch (index)
        {
            case 0: return ref text;
            case 1: return ref textLena;
            case 2: return ref textRuslan;
            case 3: return ref textIvan;
            case 4: return ref textOleg;
            case 5: return ref textVasya;
            case 6: return ref textVlas;
            case 7: return ref textProdavec;
            case 8: return ref textStepa;
            case 9: return ref textBogdan;
            default: return ref textMaria;
        }
    }
}
