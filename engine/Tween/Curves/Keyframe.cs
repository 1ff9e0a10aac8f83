namespace Zanto.Engine.Tween;

/// <summary>One key of an animation curve: a value at a time, with the slopes arriving and leaving.</summary>
public struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
{
    public float time = time, value = value, inTangent = inTangent, outTangent = outTangent;
}
