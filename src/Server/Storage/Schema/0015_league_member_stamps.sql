-- When a member's experience last grew. A table's answers are as new as its newest member, so that posting a run
-- writes the player's own row only, never the table's, which all its members share.

ALTER TABLE league_members ADD COLUMN stamp BIGINT NOT NULL DEFAULT 0;
