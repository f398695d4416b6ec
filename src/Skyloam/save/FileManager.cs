using Skyloam.Platform;

namespace Skyloam;

/// <summary>Saving (the smallest form: the delayed save request the quests make).</summary>
public sealed class FileManager : Singleton<FileManager>
{
    public int saveCount;

    public void save_withDelay() => Invoke(nameof(_save_withDelay), 1f);

    private void _save_withDelay() => Save();

    public void Save() => saveCount++;
}
