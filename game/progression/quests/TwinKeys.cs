namespace ZANTO.Quests;
/// <summary>
/// Values kept twice on this device, under a readable key and under a hashed twin: on reading,
/// the twin wins and is written back under the readable key, so a hand-edited readable value
/// never counts. Both copies stay on the device.
/// </summary>
public static class TwinKeys
{
    public static int ReadInt(string key, string twin, int fallback) =>
        Read(key, twin, CloudSave.GetInt, CloudSave.SetInt, fallback, (a, b) => a == b);

    /// <summary>Progress values: the copies count as one while they differ by no more than the smallest positive float.</summary>
    public static float ReadFloat(string key, string twin, float fallback) =>
        Read(key, twin, CloudSave.GetFloat, CloudSave.SetFloat, fallback, (a, b) => Math.Abs(a - b) <= float.Epsilon);

    public static void WriteInt(string key, string twin, int value)
    {
        CloudSave.SetInt(key, value, false);
        CloudSave.SetInt(twin, value, false);
    }

    public static void WriteFloat(string key, string twin, float value)
    {
        CloudSave.SetFloat(key, value, false);
        CloudSave.SetFloat(twin, value, false);
    }

    static T Read<T>(string key, string twin, Func<string, T, T> get, Action<string, T, bool> set, T fallback, Func<T, T, bool> same)
    {
        T readable = get(key, fallback), hashed = get(twin, fallback);
        if (!same(readable, hashed)) set(key, hashed, false);
        return hashed;
    }
}
