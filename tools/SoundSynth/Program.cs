using Game.Core.Kit;
using Game.Core.Sound;
using SoundSynth;

// Writes every sound the game plays into the content's sound folder: the board, screen and kit effects, and one music
// loop per music clip. Run from anywhere in the repository: dotnet run --project tools/SoundSynth [output folder]
var folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "content", "Sound");
Directory.CreateDirectory(folder);
var effects = SoundClips.Screen.Concat(SoundClips.Board).Concat(KitSounds.Files).Distinct().ToList();
foreach (var name in effects)
    Wave.Write(Path.Combine(folder, name + ".wav"), Effects.Make(name));
for (var i = 0; i < SoundClips.Music.Count; i++)
    Wave.Write(Path.Combine(folder, SoundClips.Music[i] + ".wav"), Music.Make(i));
Console.WriteLine($"Wrote {effects.Count} effects and {SoundClips.Music.Count} music loops to {folder}");

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Hotel.sln")))
            return dir.FullName;
    }

    throw new InvalidOperationException("Run the synthesiser inside the repository, or pass the output folder.");
}
