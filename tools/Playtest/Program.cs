using System.CommandLine;
using Playtest.Shots;

var dir = new Argument<DirectoryInfo>("DIR")
{
    Description = "Where the pictures go, as <name>.en.png and <name>.tr.png.",
};
var only = new Option<string[]>("--only")
{
    Description = "Draw only the shots with these names.",
    AllowMultipleArgumentsPerToken = true,
};
var shots = new Command("shots", "Draws every screen, popup and popup page through the desktop renderer.")
{
    dir,
    only,
};
shots.SetAction(result => ShotsCommand.Run(result.GetValue(dir)!, result.GetValue(only) ?? []));

var root = new RootCommand("Plays and pictures the game without a player.") { shots };
return root.Parse(args).Invoke();
