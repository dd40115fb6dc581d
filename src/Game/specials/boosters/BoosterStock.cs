using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game.Specials.Boosters;

/// <summary>How a booster slot draws its stock: the empty mark below 1, the number otherwise.</summary>
public static class BoosterStock
{
    public static void Draw(int stock, Label? counter, GameObject? nullCounter)
    {
        nullCounter?.SetActive(stock < 1);
        if (counter == null)
            return;
        counter.GameObject.SetActive(nullCounter == null || stock > 0);
        counter.Text = stock.ToString(CultureInfo.InvariantCulture);
    }
}
