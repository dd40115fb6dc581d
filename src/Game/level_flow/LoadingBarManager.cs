using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.LevelFlow;

/// <summary>The board's loading bar: a bar scaled along x by the share loaded, with its percentage.</summary>
public sealed class LoadingBarManager : Behaviour
{
    public Label? text_bar;

    /// <summary>The bar whose local x scale is the fill.</summary>
    public Transform? loadingBar;

    public Vector3 mScale = new(0, 1, 1);

    public float Fill => mScale.X;

    /// <summary>Shows the bar empty.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        SetFill(0);
    }

    public void SetFill(float share)
    {
        mScale.X = Math.Clamp(share, 0, 1);
        if (text_bar != null)
            text_bar.Text = ((int)(mScale.X * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (loadingBar != null)
            loadingBar.LocalScale = mScale;
    }
}
