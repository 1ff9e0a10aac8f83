namespace ZANTO.Backend;

/// <summary>The suite's cloud key-value save for the signed-in player.</summary>
public interface ICloudKeyValueSave
{
    /// <summary>Stores every key, replacing what the cloud holds under it.</summary>
    Task SaveAsync(IReadOnlyDictionary<string, string> values);

    /// <summary>The values of those keys that exist in the cloud; absent keys are left out.</summary>
    Task<Dictionary<string, string>> LoadAsync(IReadOnlyCollection<string> keys);
}
