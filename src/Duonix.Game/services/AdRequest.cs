namespace Duonix;

/// <summary>
/// One ad request as the network receives it: extras (key and value, in the order they were added) and
/// the devices that must be served test ads. Made by <see cref="AdRequestBuilder"/>; never changed after.
/// </summary>
public sealed class AdRequest
{
    private readonly KeyValuePair<string, string>[] extras;
    private readonly string[] testDevices;

    internal AdRequest(List<KeyValuePair<string, string>> extras, List<string> testDevices)
    {
        this.extras = extras.ToArray();
        this.testDevices = testDevices.ToArray();
    }

    public int ExtraCount => extras.Length;
    public KeyValuePair<string, string> GetExtra(int index) => extras[index];

    public int TestDeviceCount => testDevices.Length;
    public string GetTestDevice(int index) => testDevices[index];
}
