using Engine.Scene;

namespace Game.Hotel.Tutorial;

/// <summary>One pose of a story character (the object's name is the pose's name), with the point a bubble's arrow attaches to.</summary>
public sealed class CharacterPose : Behaviour
{
    public Transform? bubbleConnector;
}
