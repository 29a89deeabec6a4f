-- When a weekly result first went out in an answer. A game that says it holds a week's result lets it be marked
-- delivered only once it was sent: a claim past anything sent delivers nothing. Results waiting from before are sent
-- again once, which a game that holds them passes over.

ALTER TABLE league_results ADD COLUMN sent_at BIGINT;
