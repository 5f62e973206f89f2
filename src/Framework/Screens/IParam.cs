namespace Framework.Screens;

/// <summary>Opening parameter of a screen scene or a popup; handed through unchanged.</summary>
public interface IParam;

/// <summary>Optional state object handed to one scene of a screen.</summary>
public interface IState;
