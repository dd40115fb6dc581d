namespace Game.Core.Global.Neighbours;

/// <summary>The info bar of one scene root.</summary>
public interface IInfoBar
{
    void Show(int kind);

    void Off();
}
