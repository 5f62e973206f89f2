namespace Protocol.Settings;

public static class VersionHelper
{
    /// <summary>How urgently a client at <paramref name="input"/> must move up to <paramref name="version"/>.</summary>
    public static UpdateNecessityRate CompareVersion(this Version? version, Version? input)
    {
        if (version == null || input == null)
            return UpdateNecessityRate.Error;
        // Components a version leaves out count as -1, so 1.2 is older than 1.2.0.
        if (version <= input)
            return UpdateNecessityRate.Not;
        if (version.Major > input.Major)
            return UpdateNecessityRate.Mandatory;
        if (version.Minor > input.Minor)
            return UpdateNecessityRate.ShouldUpdate;
        if (version.Build > input.Build)
            return UpdateNecessityRate.MayUpdate;
        return UpdateNecessityRate.Not;
    }
}

public static class EnumExtension
{
    public static T GetEnum<T>(this int input)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), input);
}

public class Secrets
{
    public const string SecretsFileName = "secrets.json";
    public const string TEST_BUY_GOLD_SECRET = "&4@^TV-yspc*;zlU9YIeIlS&?LB;C&W2i6@1j~dBXYye#Zbbn**pBw?=";
}
