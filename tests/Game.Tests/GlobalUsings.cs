global using System;
global using System.Collections;
global using System.Collections.Generic;
global using System.Linq;
global using System.Numerics;
global using Engine;
global using Xunit;
global using Object = Engine.Object;
global using Random = Engine.Random;
