using Newtonsoft.Json.Serialization;

namespace Framework.Persistence;

/// <summary>
/// Resolves the type names written into saved JSON, but only to data classes of the program's own assemblies: a save
/// file that names any other class, or a delegate, is refused instead of constructing it.
/// </summary>
internal sealed class OwnRecordTypesBinder(IEnumerable<Assembly> ownAssemblies) : ISerializationBinder
{
    private readonly Dictionary<string, Assembly> assemblies = ownAssemblies
        .Distinct()
        .ToDictionary(a => a.GetName().Name!, StringComparer.Ordinal);

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (assemblyName == null || !assemblies.TryGetValue(assemblyName, out var assembly))
            throw Refused(typeName, assemblyName);
        var type = assembly.GetType(typeName, throwOnError: false);
        if (
            type == null
            || type.IsAbstract
            || type.IsInterface
            || type.IsGenericTypeDefinition
            || typeof(Delegate).IsAssignableFrom(type)
        )
            throw Refused(typeName, assemblyName);
        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
    }

    private static Newtonsoft.Json.JsonSerializationException Refused(string typeName, string? assemblyName) =>
        new($"Saved data names the type '{typeName}, {assemblyName}', which is not a record of this game.");
}
