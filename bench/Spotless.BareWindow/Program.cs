using Raylib_cs;

// The same window as the game asks for (size, flags, title), one frame cleared and shown, then the same line the
// game logs once its first frame is on the screen.
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Spotless");
if (!Raylib.IsWindowReady()) return 1;
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.WriteLine("First frame shown");
Raylib.CloseWindow();
return 0;
