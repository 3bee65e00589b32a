using System.CommandLine;
using BallSort.LevelTool;

// LevelTool: builds, verifies, solves and rates the level files the game ships.
//   build  [--seed N] [--dir DIR] [--only NAME]   write every file (same seed, same bytes)
//   verify [--dir DIR] [--seen] [NAME...]          exit 1 when any file breaks a rule
//   solve  --json FILE [--budget-ms N]             one JSON object per level
//   stats  [--dir DIR] [--all-rules] [NAME...]     shortest solutions per ten levels, per file and rule set
//   endless MODE FROM TO                           the generated levels past a mode's files, as a level file

NativeHeap.LimitArenas();

var dirOption = new Option<string?>("--dir") { Description = "Folder of the level files (default: src/BallSort/resources/levels of this repo)" };
var namesArgument = new Argument<string[]>("names") { Description = "File names to restrict to", Arity = ArgumentArity.ZeroOrMore };

var seedOption = new Option<int>("--seed") { Description = "Base seed", DefaultValueFactory = _ => Commands.DefaultSeed };
var onlyOption = new Option<string?>("--only") { Description = "Build just this file" };
var build = new Command("build", "Write every level file deterministically from a seed") { seedOption, dirOption, onlyOption };
build.SetAction(r => Commands.Build(r.GetValue(seedOption), r.GetValue(dirOption), r.GetValue(onlyOption)));

var seenOption = new Option<bool>("--seen") { Description = "Derive every hidden line's seen par again, not only the fixed sample of 50" };
var verify = new Command("verify", "Check every level file: format, capacity, colours, mode rules, replayed solutions") { dirOption, namesArgument, seenOption };
verify.SetAction(r => Commands.Verify(r.GetValue(dirOption), r.GetValue(namesArgument) ?? [], r.GetValue(seenOption)));

var jsonOption = new Option<string>("--json") { Description = "Level file to solve", Required = true };
var budgetOption = new Option<int>("--budget-ms") { Description = "Time budget per level", DefaultValueFactory = _ => 10_000 };
var capacityOption = new Option<int?>("--capacity") { Description = "Tube capacity, over the file's (default: a level's \"capacity\", else the file's, else the shipped file's, else 8)" };
var solve = new Command("solve", "Solve each level of a file; one JSON object per line") { jsonOption, budgetOption, capacityOption };
solve.SetAction(r => Commands.Solve(r.GetValue(jsonOption)!, r.GetValue(budgetOption), r.GetValue(capacityOption)));

var allRulesOption = new Option<bool>("--all-rules") { Description = "Every rule set the file keeps a par for, played or not" };
var stats = new Command("stats", "Shortest solutions per ten levels, per file and rule set it is played under") { dirOption, namesArgument, allRulesOption };
stats.SetAction(r => StatsCommand.Run(r.GetValue(dirOption), r.GetValue(namesArgument) ?? [], r.GetValue(allRulesOption)));

var modeArgument = new Argument<string>("mode") { Description = "Classic, Lock, Time or Step" };
var fromArgument = new Argument<int>("from") { Description = "First level (1-based)" };
var toArgument = new Argument<int>("to") { Description = "Last level" };
var endless = new Command("endless", "Print the generated levels past a mode's files in the level files' form") { modeArgument, fromArgument, toArgument };
endless.SetAction(r => EndlessCommand.Run(r.GetValue(modeArgument)!, r.GetValue(fromArgument), r.GetValue(toArgument)));

var root = new RootCommand("Ball Sort level tool") { build, verify, solve, stats, endless };
return root.Parse(args).Invoke();
