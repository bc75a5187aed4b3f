using System.Runtime.InteropServices;

/// <summary>What the game tells support about the device it runs on.</summary>
public static class DeviceFacts
{
    /// <summary>The application's product name.</summary>
    public const string ProductName = "Tavlora";

    /// <summary>The device model; on a desktop, its kind and processor architecture.</summary>
    public static string DeviceModel => "Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>The operating system's own description of itself.</summary>
    public static string OperatingSystemText => RuntimeInformation.OSDescription;

    /// <summary>The running platform's name, as the sign-in rows and support name it.</summary>
    public static string PlatformName => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
}
