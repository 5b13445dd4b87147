using System.Reflection;

namespace Keepstorm.Desktop.Platform;

/// <summary>The executable's version text, without the build's source revision.</summary>
public static class ApplicationVersion
{
    /// <summary>For example "0.1.0".</summary>
    public static string Current { get; } =
        typeof(ApplicationVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
