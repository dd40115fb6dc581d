using System.Collections;
using Engine.Scene;
using Game.Core.Global;
using GameCore;

namespace Game.Specials.Effects;

/// <summary>The big cross combination's extra line pieces; marks the cross as in progress until its object is gone.</summary>
public class BigLineEffector : Behaviour
{
    /// <summary>Template of one line piece.</summary>
    public GameObject? trf;

    /// <summary>Anchors of the pieces; the first two are used.</summary>
    public Transform?[] pos = [];

    protected override void OnEnable() => StartRoutine(ShowPieces());

    protected override void OnDisable() => GameObject.Destroy(GameObject);

    private IEnumerator ShowPieces()
    {
        yield return null;
        for (var i = 0; i < 2 && i < pos.Length; i++)
        {
            if (trf == null || pos[i] is not { IsAlive: true } anchor)
                continue;
            var piece = GameObject.Instantiate(trf, anchor);
            piece.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            piece.Transform.LocalRotation = 0;
            piece.Transform.SetParent(trf.Transform.Parent, true);
            piece.SetActive(true);
        }

        GlobalData.Instance.trf_cross = Transform;
    }
}
