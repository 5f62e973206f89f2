using System.Reflection;
using Engine.Content;

namespace Game.App;

/// <summary>What build this is.</summary>
public interface IApplicationVersionService : IService
{
    /// <summary>The Android master build number of the shipped version file; -1 while it cannot be read.</summary>
    int BuildNumber { get; }

    string VersionNumber { get; }

    string VersionWithBuildNumber { get; }

    string BuildType { get; }
}

/// <summary>One store platform's entry of the version file.</summary>
public sealed class VersionModel
{
    public string MasterAppVersion { get; set; } = "";

    public int MasterBuildNumber { get; set; }

    public string DevelopAppVersion { get; set; } = "";

    public int DevelopBuildNumber { get; set; }

    public int MultiBranchBuildNumber { get; set; }

    public int UserBuildNumber { get; set; }
}

/// <summary>The version file, content/Data/AppVersion.json; member names match exactly.</summary>
public sealed class AppVersionModel
{
    public VersionModel Mac { get; set; } = new();

    public VersionModel IOS { get; set; } = new();

    public VersionModel Android { get; set; } = new();

    public VersionModel Huawei { get; set; } = new();
}

[GameService(true, false, Order = 29)]
public sealed class ApplicationVersionService : BaseService, IApplicationVersionService
{
    public const string VersionResource = "Data/AppVersion.json";

    private int buildNumber = -1;
    private string versionWithBuildNumber = "";

    public string BuildType => "Master";

    public int BuildNumber
    {
        get
        {
            if (buildNumber >= 0)
                return buildNumber;
            var path = Path.Combine(Host.ContentRoot, VersionResource);
            if (!File.Exists(path) || ContentCache.Get(path, ReadBuild).Number is not { } build)
                return -1;
            return buildNumber = build;
        }
    }

    // The file's build number, read once a process; none in an empty file.
    private static Build ReadBuild(string path)
    {
        var text = File.ReadAllText(path);
        if (text.Length == 0)
            return new Build(null);
        var model = JsonConvert.DeserializeObject<AppVersionModel>(text) ?? new AppVersionModel();
        return new Build(model.Android.MasterBuildNumber);
    }

    private sealed record Build(int? Number);

    public string VersionNumber => PlainVersion;

    // The build appends "+commit"; players see the plain version. The assembly's version is the same all run long.
    private static readonly string PlainVersion = (
        typeof(ApplicationVersionService)
            .Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
            ?.InformationalVersion
        ?? ""
    ).Split('+')[0];

    public string VersionWithBuildNumber =>
        versionWithBuildNumber.Length > 0
            ? versionWithBuildNumber
            : versionWithBuildNumber = string.Format(
                CultureInfo.InvariantCulture,
                "{0} - VersionNumber: {1} ({2})",
                BuildType,
                VersionNumber,
                BuildNumber
            );
}
