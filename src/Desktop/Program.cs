using Desktop;
using Desktop.Diagnostics;

// The game's boot chain plugs in here once the engine core lands; until then the window shows the renderer's
// test pattern.
return DesktopApp.Run(args, host => new TestPattern(host));
