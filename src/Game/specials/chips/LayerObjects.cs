using Engine.Scene;
using Game.Board;
using Game.Board.Field;

namespace Game.Specials.Chips;

/// <summary>The layer objects of a layered chip: one per layer, innermost first.</summary>
public static class LayerObjects
{
    /// <summary>Removes the objects from the last one down to index <paramref name="layer"/>; a break effect inside one stays and plays.</summary>
    public static void Break(GameObject?[] layerObjects, int layer)
    {
        for (var i = layerObjects.Length - 1; i >= Math.Max(layer, 0); i--)
        {
            var layerObject = layerObjects[i];
            if (layerObject == null || !layerObject.IsAlive)
                continue;
            if (layerObject.GetComponentInChildren<IEffect>(true) is { } effect)
            {
                effect.GameObject.SetActive(true);
                effect.Transform.SetParent(FieldAssistant.main?.sceneFolder, true);
                effect.Play();
            }

            GameObject.Destroy(layerObject);
            layerObjects[i] = null;
        }
    }

    /// <summary>Keeps the first <paramref name="layer"/> objects and destroys the rest, quietly.</summary>
    public static void Keep(GameObject?[] layerObjects, int layer)
    {
        for (var i = layerObjects.Length - 1; i >= Math.Max(layer, 0); i--)
        {
            if (layerObjects[i] is { IsAlive: true } layerObject)
                GameObject.Destroy(layerObject);
            layerObjects[i] = null;
        }
    }
}
