using System.Runtime.CompilerServices;

// The board's tests look at the parts a scene would set up (labels, controls, markers).
[assembly: InternalsVisibleTo("LevelView.Tests")]
[assembly: InternalsVisibleTo("Meta.Tests")]
[assembly: InternalsVisibleTo("Startup.Tests")]
