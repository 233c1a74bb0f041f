namespace Duonix;

/// <summary>Builds an <see cref="AdRequest"/>: extras and test devices in the order they are added.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<KeyValuePair<string, string>> extras = new();
    private readonly List<string> testDevices = new();

    public AdRequestBuilder AddExtra(string key, string value)
    {
        extras.Add(new KeyValuePair<string, string>(key, value));
        return this;
    }

    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        testDevices.Add(deviceId);
        return this;
    }

    public AdRequest Build() => new(extras, testDevices);
}
