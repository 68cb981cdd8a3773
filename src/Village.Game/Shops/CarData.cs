using Village.Engine.UI;

namespace Village.Game.Shops;

/// <summary>One car of the car shop: its name (part of its saved key), price, list button, price and selected texts, and whether it is owned.</summary>
public sealed class CarData
{
    public string carName = "";
    public int price;
    public Button? button;
    public TextField? priceText;
    public TextField? selectedText;
    public bool isBought;
}
