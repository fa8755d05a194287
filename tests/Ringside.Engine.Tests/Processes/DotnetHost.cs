namespace Ringside.Engine.Tests.Processes;

/// <summary>The dotnet host running these tests, for starting a program built beside them as a child process.</summary>
internal static class DotnetHost
{
    /// <summary>The host the SDK names in DOTNET_HOST_PATH, else this process when it is dotnet, else "dotnet" on the path.</summary>
    public static string Path
    {
        get
        {
            var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            {
                return fromSdk;
            }

            var current = Environment.ProcessPath;
            return current is not null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
        }
    }
}
