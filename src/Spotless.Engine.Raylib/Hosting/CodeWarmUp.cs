using System.Reflection;
using System.Runtime.CompilerServices;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>
/// Compiles the methods of the game's assemblies on background threads while the program starts: the window takes a
/// few hundred milliseconds to open and the splash a second to fill, and code compiled then is not compiled when a
/// scene first runs it (the first frame, the first room).
/// </summary>
public static class CodeWarmUp
{
    private static readonly Lock Gate = new();
    private static Task? _running;

    /// <summary>Starts compiling every method of <paramref name="assemblies"/>, in their order, once per process.</summary>
    public static Task Start(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        lock (Gate)
        {
            if (_running is not null) return _running;
            var types = new System.Collections.Concurrent.ConcurrentQueue<Type>(assemblies.SelectMany(Types));
            // A few threads, so that the start-up path's code is ready early; the rest of the machine stays free.
            var workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
            var threads = new Task[workers];
            for (var i = 0; i < workers; i++)
            {
                var done = new TaskCompletionSource();
                var thread = new Thread(() =>
                {
                    while (types.TryDequeue(out var type)) Compile(type);
                    done.SetResult();
                })
                {
                    IsBackground = true,
                    Priority = ThreadPriority.BelowNormal,
                    Name = "Code warm-up",
                };
                thread.Start();
                threads[i] = done.Task;
            }
            _running = Task.WhenAll(threads);
            return _running;
        }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static void Compile(Type type)
    {
        // Open generic code is compiled per instantiation, when it is used.
        if (type.ContainsGenericParameters || type.IsInterface) return;
        foreach (var method in type.GetMethods(Declared)) Compile(method);
        foreach (var constructor in type.GetConstructors(Declared))
            if (!constructor.IsStatic) Compile(constructor);
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or MissingMethodException or InvalidOperationException)
        {
            // Not compiled ahead; it is compiled when first called, as without the warm-up.
        }
    }
}
