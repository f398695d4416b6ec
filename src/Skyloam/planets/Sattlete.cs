/*
 * Writes the cloud manager's current power into the label every frame, in culture-independent
 * format; without a label it does nothing.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>Shows the cloud spawner's power.</summary>
public sealed class Sattlete : Behaviour
{
    public UILabel? curCloudPower;

    protected override void Update()
    {
        if (curCloudPower is not null) curCloudPower.text = cloudManager.Instance.getPower().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
