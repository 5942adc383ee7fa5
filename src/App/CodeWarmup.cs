using System.Reflection;
using System.Runtime.CompilerServices;

namespace Winery.App;

/// <summary>
/// Compiles the game's own code on a background thread while the loading screen shows, so that the first frame
/// of the winery does not stop to compile everything its objects run for the first time (most of that frame was
/// the JIT). First the given routine runs (work whose code is mostly generic instantiations that preparing methods
/// cannot reach, such as reading records through the JSON serializer); then non-generic methods with a body are
/// prepared, and nothing of them is run.
/// </summary>
internal static class CodeWarmup
{
    public static Thread Start(Action first, params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            first();
            Prepare(assemblies);
        }) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private static void Prepare(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all))
                    Prepare(method);
                foreach (var constructor in type.GetConstructors(all))
                    if (!constructor.IsStatic) Prepare(constructor);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0 || method.GetMethodBody() == null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
        }
    }
}
