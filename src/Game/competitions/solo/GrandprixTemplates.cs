using Engine.Scene;

namespace Game.Competitions.Solo;

/// <summary>The invitation contest's popup, rows, invitation, button, hotel panel and how-to.</summary>
public static class GrandprixTemplates
{
    public static void Register(TemplateRegistry templates)
    {
    }
}
