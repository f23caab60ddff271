/*
 * Switches scene objects on and off, builds slash-separated hierarchy paths and tests whether an
 * object carries a singleton component. The overloads taking a component forward to the object
 * that owns it, so hiding one component deactivates the whole object. Nothing here keeps state
 * between calls.
 */
using Corvale.Engine;

namespace CorvaleGame.Common;

public static partial class GameHelper
{
    public static void Show(Component component) => component.SceneObject.SetActive(true);

    public static void Show(SceneObject sceneObject) => sceneObject.SetActive(true);

    public static void Hide(Component component) => component.SceneObject.SetActive(false);

    public static void Hide(SceneObject sceneObject) => sceneObject.SetActive(false);

    /// <summary>The names of the object and its ancestors joined by "/", root first.</summary>
    public static string GetObjectFullName(Component? component) =>
        component is null ? string.Empty : GetObjectFullName(component.SceneObject);

    public static string GetObjectFullName(SceneObject? sceneObject)
    {
        if (sceneObject is null)
        {
            return string.Empty;
        }
        var name = sceneObject.Name;
        // Walks upwards and prepends each ancestor: for C under B under A the name grows from "C"
        // to "B/C" to "A/B/C".
        for (var parent = sceneObject.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            name = parent.SceneObject.Name + "/" + name;
        }
        return name;
    }

    public static bool IsASingleton(SceneObject sceneObject)
    {
        var isSingleton = false;
        foreach (var component in sceneObject.GetComponents<Component>())
        {
            // Climbs the base types because a class deriving from a closed Singleton<T> need not
            // be generic itself; comparing the open definition matches whatever T is.
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Singleton<>))
                {
                    isSingleton = true;
                    break;
                }
            }
        }
        LogUtility.Log("Object: " + sceneObject.Name + (isSingleton ? " is a singleton" : " is not a singleton"));
        return isSingleton;
    }
}
