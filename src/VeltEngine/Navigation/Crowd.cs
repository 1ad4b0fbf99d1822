/*
 * Steps the agents in rounds, so that their order in the list gives none a head start. Those that
 * synchronize make their plans and give their surroundings to a box tree, the two agents of each
 * pair it finds notice each other, then all avoid, and only then do all move.
 */
using System.Runtime.InteropServices;

namespace VeltEngine;

/// <summary>Moves all agents together: each decides on what the others were doing before any of them steps.</summary>
internal sealed class Crowd
{
    private readonly RunList<NavAgent> _agents = new();
    private readonly List<NavAgent> _grounded = [];
    private readonly List<Bounds> _surroundings = [];
    private readonly List<(int, int)> _pairs = [];
    private readonly BoxTree _tree = new();

    public void Add(NavAgent agent) => _agents.Add(agent);

    public void Remove(NavAgent agent) => _agents.Remove(agent);

    public void Step(float dt)
    {
        _grounded.Clear();
        _surroundings.Clear();
        foreach (var agent in _agents)
        {
            if (!agent.Synchronize()) continue;
            // Must be read before the Add: the count is then this agent's index in both lists,
            // which the tree's pairs refer to.
            agent.Turn = _grounded.Count;
            agent.Plan(dt);
            _grounded.Add(agent);
            _surroundings.Add(agent.Surroundings);
        }

        _tree.Update(CollectionsMarshal.AsSpan(_surroundings));
        _tree.FindPairs(_pairs);
        foreach (var (first, second) in _pairs)
        {
            _grounded[first].Notice(_grounded[second]);
            _grounded[second].Notice(_grounded[first]);
        }

        foreach (var agent in _grounded) agent.Avoid(dt);
        foreach (var agent in _grounded) agent.Move(dt);
    }
}
