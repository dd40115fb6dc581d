/*
 * Loads the scene at build index sceneNum on a press, and disables its own button at start when
 * that scene is already active.
 */
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;

namespace Game.Core.Scenes;

/// <summary>A button that loads a scene by its build number.</summary>
public sealed class SwitchScenes : Behaviour
{
    public int sceneNum;

    public void Press()
    {
        var scenes = GameObject.World.Scenes;
        // Valid numbers run from 0 to SceneCount - 1; others are logged and load nothing.
        if (sceneNum < 0)
            Log.Error("no negative scenes");
        else if (sceneNum >= scenes.SceneCount)
            Log.Error("scene doesn't exist");
        else
            scenes.LoadScene(sceneNum);
    }

    protected override void Start()
    {
        if (GameObject.World.Scenes.ActiveScene.BuildIndex == sceneNum && GetComponent<Button>() is { } button)
            button.Interactable = false;
    }
}
