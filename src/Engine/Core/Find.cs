namespace Keepstorm.Engine;

/// <summary>Short static searches of the running runtime's open scenes.</summary>
public static class Find
{
    /// <summary>The first active component of type T, or none.</summary>
    public static T? First<T>(bool includeInactive = false) where T : class => Runtime.Current.FindFirst<T>(includeInactive);

    /// <summary>Every active component of type T.</summary>
    public static List<T> All<T>(bool includeInactive = false) where T : class => Runtime.Current.FindAll<T>(includeInactive);

    /// <summary>The first active object with this name.</summary>
    public static SceneObject? Object(string name) => Runtime.Current.FindObject(name);
}
