namespace Framework.Locator;

/// <summary>Base of every service contract. The locator calls <see cref="Initialize"/> once, right after creating the service.</summary>
public interface IService
{
    void Initialize();
}
