using System.Globalization;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Game.Frame;

namespace Village.Game.Workshop;

/// <summary>
/// Paints a set of materials (a car's body) in one of eight colours, gives them back the colours they
/// started with, and stores and reloads the colours per material.
/// </summary>
public sealed class ChangeColor : Component
{
    public const string ColorKeyPrefix = "Color";
    public const string RedKeySuffix = "Red";
    public const string GreenKeySuffix = "Green";
    public const string BlueKeySuffix = "Blue";

    /// <summary>The eight colours of the panel, in the order of its buttons.</summary>
    public static readonly Color[] Palette =
    [
        new(1f, 1f, 1f),
        new(0f, 0f, 0f),
        new(1f, 0f, 0f),
        new(0.5f, 0.5f, 0.5f),
        new(0f, 0f, 1f),
        new(0f, 1f, 0f),
        new(1f, 235f / 255f, 4f / 255f),
        new(0f, 1f, 1f),
    ];

    public Material[] targetMaterials = [];
    public Color[] originalColors = [];

    /// <summary>Whether the stored colours are put back when the component starts (the scene's choice).</summary>
    public bool loadOnStart;

    /// <summary>After every change of colour.</summary>
    public event Action? Painted;

    protected override void Start()
    {
        originalColors = new Color[targetMaterials.Length];
        for (int i = 0; i < targetMaterials.Length; i++)
            originalColors[i] = targetMaterials[i].Color;
        if (loadOnStart)
            LoadChanges();
    }

    public void SetColorWhite() => SetColor(Palette[0]);

    public void SetColorBlack() => SetColor(Palette[1]);

    public void SetColorRed() => SetColor(Palette[2]);

    public void SetColorGray() => SetColor(Palette[3]);

    public void SetColorBlue() => SetColor(Palette[4]);

    public void SetColorGreen() => SetColor(Palette[5]);

    public void SetColorYellov() => SetColor(Palette[6]);

    public void SetColorCyan() => SetColor(Palette[7]);

    public void SetColorForMaterials(float r, float g, float b, float a)
    {
        foreach (var material in targetMaterials)
            material.Color = new Color(r, g, b, a);
        Painted?.Invoke();
    }

    public void ResetColors()
    {
        for (int i = 0; i < targetMaterials.Length && i < originalColors.Length; i++)
            targetMaterials[i].Color = originalColors[i];
        Painted?.Invoke();
    }

    public void SaveChanges()
    {
        for (int i = 0; i < targetMaterials.Length; i++)
        {
            var color = targetMaterials[i].Color;
            Store.SetFloat(Key(i, RedKeySuffix), color.R);
            Store.SetFloat(Key(i, GreenKeySuffix), color.G);
            Store.SetFloat(Key(i, BlueKeySuffix), color.B);
        }
        Store.Save();
    }

    public void LoadChanges()
    {
        for (int i = 0; i < targetMaterials.Length; i++)
        {
            string red = Key(i, RedKeySuffix), green = Key(i, GreenKeySuffix), blue = Key(i, BlueKeySuffix);
            // A material never saved keeps its colour; painting it black would be a loss, not a load.
            if (!Store.HasKey(red) && !Store.HasKey(green) && !Store.HasKey(blue))
                continue;
            targetMaterials[i].Color = new Color(Channel(red), Channel(green), Channel(blue), 1f);
        }
    }

    public static string Key(int index, string suffix) => ColorKeyPrefix + index.ToString(CultureInfo.InvariantCulture) + suffix;

    private void SetColor(Color color) => SetColorForMaterials(color.R, color.G, color.B, color.A);

    private float Channel(string key) => Math.Clamp(StoredNumbers.ReadFinite(Store, Log, key, 0f), 0f, 1f);
}
