using System.Runtime.CompilerServices;

// The engine tests drive the audio device through a fake of its native calls.
[assembly: InternalsVisibleTo("Keepstorm.Engine.Tests")]
