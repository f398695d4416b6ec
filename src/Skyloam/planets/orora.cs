namespace Skyloam;

/// <summary>The aurora: here only the play time of the last windstorm.</summary>
public sealed class orora : Singleton<orora>
{
    public float lastCloudTime;

    public void init(float lastcloudtime) => lastCloudTime = lastcloudtime;
}
