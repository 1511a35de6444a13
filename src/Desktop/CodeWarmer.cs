using System.Reflection;
using System.Runtime.CompilerServices;

namespace FamilyDays.Desktop;

/// <summary>
/// Compiles the game's own code on a worker while the window opens and the splash, the menus and the
/// loading screens show, so that the frame a level wakes up in and its first frame do not stop to compile
/// the hundreds of handlers they run for the first time (tens of milliseconds each on the main thread).
/// Only methods that can be compiled without knowing more are: generic ones wait for their first call, as
/// before. Nothing is run: type initialisers stay for their first use. A method the runtime refuses is
/// left for its first call.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling the code of <paramref name="assemblies"/> on a background thread below the game's priority.</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies)
    {
        var thread = new Thread(() => Warm(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warmer" };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles what can be compiled ahead in <paramref name="assemblies"/>; returns how many methods were.</summary>
    public static int Warm(IReadOnlyList<Assembly> assemblies)
    {
        var compiled = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type is null || type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                    compiled += Prepare(method) ? 1 : 0;
                foreach (var constructor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                    compiled += Prepare(constructor) ? 1 : 0;
            }
        }

        return compiled;
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException)
        {
            return false;
        }
    }
}
