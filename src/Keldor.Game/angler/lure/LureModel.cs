using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>Marks a lure model.</summary>
public partial class LureModel : Behaviour { }
