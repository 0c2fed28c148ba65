namespace Platform.Android;

/// <summary>The memory size of the device: the simulated phone's, else the desktop's.</summary>
public static class DeviceMemory
{
    /// <summary>The memory size in MB; 0 when it cannot be told.</summary>
    public static int SystemMemorySizeMb
    {
        get
        {
            if (AndroidBridge.Device is { } phone) return Math.Max(0, phone.MemoryMb);
            long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 0;
        }
    }
}
