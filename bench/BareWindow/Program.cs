using Raylib_cs;

// The least a Raylib-cs program does to show a frame: open the window, clear it once, present, close.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(170, 214, 240, 255));
Raylib.EndDrawing();
Raylib.CloseWindow();
