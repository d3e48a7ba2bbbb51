namespace RiverbankDuel.Engine.Animation;

/// <summary>Keyframes (time in seconds, value) for one property of a named part ("" is the owner itself).</summary>
public sealed record ClipTrack(string Path, ClipProperty Property, (float Time, float Value)[] Keys)
{
    /// <summary>The value at a time, linear between keys, held before the first and after the last.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
        {
            return 0f;
        }

        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        for (int i = 1; i < Keys.Length; i++)
        {
            if (time <= Keys[i].Time)
            {
                (float t0, float v0) = Keys[i - 1];
                (float t1, float v1) = Keys[i];
                float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
                float eased = u * u * (3f - (2f * u));
                return v0 + ((v1 - v0) * eased);
            }
        }

        return Keys[^1].Value;
    }
}
